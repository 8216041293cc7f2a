using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>What the round pages (the start page, the tournament start page and the between-rounds page) stage alike:
/// the countdown to a round, the curtain that starts it, and the knock-out of a round's last racer. Each page keeps its
/// own round end and its decisions, and calls these for the staging.</summary>
public static class RoundStage
{
    /// <summary>The countdown to the next round: its sound, the countdown shown and started, and the round's pictures
    /// asked for.</summary>
    public static void StartCountDown(GameObject? countDownObj, RoundCountDown countDown, GamePlayBase? gamePlay)
    {
        LevelServices.Current.Sound.PlayEffect(AudioType.ERoundStart);
        countDownObj?.SetActive(true);
        countDown.Start();
        gamePlay?.LoadNewRoundAssets();
    }

    /// <summary>Starts the round behind the curtain: the countdown stops and any disconnection prompt closes; behind
    /// the curtain <paramref name="beforeClose"/> runs, the page closes, the level music plays, the round starts, the
    /// map drops its unused assets and <paramref name="afterStart"/> runs.</summary>
    public static void StartRound(UIPage page, RoundCountDown countDown, GamePlayBase? gamePlay, Action? beforeClose = null, Action? afterStart = null)
    {
        // Pictures already at hand start the round at once, whatever number the countdown shows.
        countDown.Stop();
        PageMgr.ClosePage<DisconnectionView>();
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage(page.name + " StartRound", false);
            beforeClose?.Invoke();
            PageMgr.ClosePage(page);
            var services = LevelServices.Current;
            services.Sound.PlayMusic(AudioType.BgLevelNormal);
            gamePlay?.StartNewRound();
            services.Pages.UnloadMapAssets();
            afterStart?.Invoke();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    /// <summary>Lines the racers' cards up in the round's order with the countdown hidden, before the round's end is
    /// shown on the page.</summary>
    public static void LineUp(MatchBoard board, IReadOnlyList<PlayerBase> players, GameObject? countDownObj)
    {
        board.LayoutEnabled = true;
        board.OrderCards(players);
        countDownObj?.SetActive(false);
    }

    /// <summary>The knock-out of <paramref name="knocked"/>: its card greys and fades and the round's marker fills;
    /// after 1.2 s the card and the racer leave and the others close up.</summary>
    public static IEnumerator KnockOut(MatchBoard board, PlayerBase knocked, int levelRound, GamePlayBase? gamePlay)
    {
        if (board.PlayerDict.TryGetValue(knocked, out var card))
        {
            card.SetEnableAnimatorState(true);
            card.PlayObsoluteAnim();
        }
        if (board.RoundDict.TryGetValue(levelRound, out var marker)) marker.FinishRound();
        yield return new WaitForSeconds(1.2f);

        board.LayoutEnabled = false;
        board.RemoveCard(knocked);
        gamePlay?.RemovePlayer(knocked);
        foreach (var other in board.PlayerDict.Values)
        {
            other.SetEnableAnimatorState(false);
            other.MoveDistance();
        }
    }
}
