using Twinsight.Game.Map;

namespace Twinsight.Game.Tests.Map.Collections;

/// <summary>A main menu that only writes down what the map asked of it.</summary>
public sealed class RecordingMenu : IMapMenu
{
    /// <summary>The page data of every coin shop opened.</summary>
    public List<object?[]> Shops { get; } = new();
    public int MainMenuShows { get; private set; }

    public void OpenCoinShop(object?[] pageData) => Shops.Add(pageData);

    public void ShowMainMenu() => MainMenuShows++;
}
