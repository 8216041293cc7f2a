using Twinsight.Game.Data.Records;
using Twinsight.Game.Map;

namespace Twinsight.Game.Tests.Map.Collections;

/// <summary>A main menu that only writes down what the map asked of it.</summary>
public sealed class RecordingMenu : IMapMenu
{
    public List<ChangeCoinType> Shops { get; } = new();
    public int MainMenuShows { get; private set; }

    public void OpenCoinShop(ChangeCoinType reason) => Shops.Add(reason);

    public void ShowMainMenu() => MainMenuShows++;
}
