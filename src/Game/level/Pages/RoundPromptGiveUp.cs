using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

/// <summary>Giving up at a round page's own disconnection prompt (start, between rounds, tournament start): the level
/// ends, what was paid for it comes back, the menu shows again and the level is cleared.</summary>
internal static class RoundPromptGiveUp
{
    /// <param name="overGamePlay">Ends the page's level.</param>
    /// <param name="refund">Gives back a magnifier bought for the level, before the menu shows its coins.</param>
    /// <param name="report">Reports the give-up once the menu is back.</param>
    public static void BackToMenu(Action overGamePlay, Action? refund = null, Action? report = null)
    {
        LevelServices.Current.Sound.PlayMusic(AudioType.BgMain);
        // A give-up here costs no life, neither now nor at the next start.
        PlayerGlobalData.Instance.DropLevelInPlay();
        overGamePlay();
        EventManager.Trigger(EventEnum.SetMainViewAlpha, true);
        refund?.Invoke();
        LevelServices.Current.Pages.OpenMainMenu();
        report?.Invoke();
        GamePlayFactory.Instance.CurrentGamePlay?.Dispose();
        GamePlayFactory.Instance.ClearCurrentGamePlay();
    }
}
