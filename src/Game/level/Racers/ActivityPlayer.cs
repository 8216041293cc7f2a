/*
 * Runs the human's progress through pictures that each have their own difference count. Init
 * stores the counts and must run before the first find; FindDiff then advances the counters. A
 * completed picture leads to Continue, directly or after the board's animation, which ends the
 * round or shows the next picture.
 */
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Racers;

/// <summary>The human alone in a tower step: pictures of their own difference counts, no ranking and no opponents.</summary>
public sealed class ActivityPlayer : Player
{
    private int[] _diffArray = [];

    /// <summary>The difference count of each picture of the step.</summary>
    public int[] DiffArray => _diffArray;

    public int TotalDiffCount
    {
        get
        {
            var total = 0;
            foreach (var n in _diffArray) total += n;
            return total;
        }
    }

    public void Init(int count, int[] diffArray)
    {
        _diffArray = diffArray ?? [];
        PicCount = count;
        PicDiffCount = _diffArray.Length > 0 ? _diffArray[0] : 0;
        Reset();
        LocalFindAllCount = 0;
    }

    public override void FindDiff(int diffID)
    {
        FindDiffs.Add(diffID);
        // Counted up singly because picture counts differ: with counts 3 and 5, the fourth find
        // gives 4, where the base formula would give 1 + 1 * 5 = 6.
        LocalFindAllCount += 1;
        ScoreView?.FindDiff(PicIndex, diffID);
        DiffNum += 1;
        if (DiffNum < PicDiffCount) return;

        var gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
        var d = LevelStatisticsData.GetPictureDuration();
        LevelLog.Log("Picture 耗时:{0}", d);
        if (gamePlay is not null)
            LevelAnalytics.PictureExit(gamePlay.LevelType, gamePlay.LevelData.ID, gamePlay.CurrentAssetsData?.ID, ExitType.Success,
                LevelStatisticsData.PictureDiffFailure, LevelStatisticsData.PictureHintCount, d, PlayerGlobalData.Instance.Coin);
        // Triggered before the index moves, so listeners receive the finished picture's index.
        EventManager.Trigger(EventEnum.OnPlayerFinishDiffPic, PicIndex);
        DiffNum = 0;
        PicIndex += 1;
        if (PicIndex < _diffArray.Length) PicDiffCount = _diffArray[PicIndex];
        if (BoardView is null) Continue();
        else BoardView.ShowPicFinishAnim(Continue);
    }

    private void Continue()
    {
        // PicIndex has already advanced, so equality with PicCount means the last picture is done.
        if (PicIndex >= PicCount)
        {
            GamePlayFactory.Instance.CurrentGamePlay?.FinishRound(true);
            return;
        }
        FindDiffs.Clear();
        ChangePic();
    }
}
