using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Menu;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>The rooms above a level as a level world sees them: the way back shows the game's main menu, every other
/// page is only written down.</summary>
public sealed class TestOuterPages : ILevelOuterPages
{
    /// <summary>Every page asked for with its page data, by member name ("OpenCoinShop", ...), in order.</summary>
    public List<(string Page, object?[] Data)> Opened { get; } = [];

    /// <summary>The page data of every coin shop asked for.</summary>
    public IEnumerable<object?[]> CoinShops => Opened.Where(o => o.Page == nameof(OpenCoinShop)).Select(o => o.Data);

    public void OpenCoinShop(object?[] pageData) => Opened.Add((nameof(OpenCoinShop), pageData));

    public void OpenPlayerInfo(object?[] pageData) => Opened.Add((nameof(OpenPlayerInfo), pageData));

    public void OpenRecoveryPhysical() => Opened.Add((nameof(OpenRecoveryPhysical), []));

    public void OpenRating() => Opened.Add((nameof(OpenRating), []));

    public void ShowMainMenu()
    {
        Opened.Add((nameof(ShowMainMenu), []));
        PageMgr.ShowPage<MainView>([true]);
    }
}
