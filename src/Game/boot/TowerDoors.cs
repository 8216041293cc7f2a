using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Tower;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Live.Weekly;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Profile;
using Twinsight.Game.Menu.Shop;

namespace Twinsight.Game.Boot;

/// <summary>Plugs the tower event and the weekly tournament in: the tower's game play, the level's way to the tower
/// pages, the tower pages' way to the menu, and the weekly rows the player data makes.</summary>
public static class TowerDoors
{
    public static void Install()
    {
        GamePlayFactory.Instance.RegisterGamePlay(LevelType.ClimbTower, () => TowerActivityPlay.Instance);
        GameDoors.Install<ITowerPages>(new TowerPages());
        GameDoors.Install<ITowerMenu>(new TowerMenu());
        GameDoors.Install<IWeeklyRows>(new WeeklyRows());
    }

    private sealed class TowerPages : ITowerPages
    {
        public void CloseTowerBoard() => PageMgr.ClosePage<TowerActivityView>();

        public void OpenTowerBoard() => TowerActivityView.CreatTowerActivityView();

        public void OpenTowerLevel(GamePlayBase gamePlay) => PageMgr.ShowPage<ActivityGameView>([gamePlay]);

        public void OpenTowerEnd() => PageMgr.ShowPage<TowerActicityGameEndView>();
    }

    private sealed class TowerMenu : ITowerMenu
    {
        public void ShowMainMenu()
        {
            EventManager.Trigger(EventEnum.SetMainViewAlpha, true);
            PageMgr.ShowPage<MainView>([true]);
        }

        public void OpenDiceShop() => PageMgr.ShowPage<PropShopView>();

        public void OpenPlayerInfo(UserData record, string? headKey) => PageMgr.ShowPage<PlayerInfoView>([record, headKey]);
    }
}
