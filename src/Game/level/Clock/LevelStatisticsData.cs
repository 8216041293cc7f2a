using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Level.Clock;

/// <summary>The counters, start times and round flags of the level being played, shared by the whole app.</summary>
/// <remarks>Times are Unix milliseconds of the wall clock; a duration read before its start was ever set is 0.</remarks>
public static class LevelStatisticsData
{
    /// <summary>Bound on a picture's active time, in milliseconds, for reporting it after playing on (one hour).</summary>
    public const float DefaultPictureTimeOut = 3600000;

    public static int LevelHintCount;
    public static int LevelDiffFailure;
    public static long LevelStartTime;
    public static int PictureHintCount;
    public static long PictureStartTime;
    public static int PictureDiffFailure;
    public static int RoundHintCount;
    public static long RoundStartTime;

    /// <summary>Every racer of the round but the human has finished; the continue offer has been made.</summary>
    public static bool IsAIWin;

    /// <summary>The human chose to play on after that offer.</summary>
    public static bool IsContinueWithFailed;

    public static float CurPictureTimeOut = DefaultPictureTimeOut;

    /// <summary>Seconds the current picture spent with the app paused.</summary>
    public static float CurPictureBackedTime;

    public static void SetLevelStartTime() => LevelStartTime = Now;
    public static void SetRoundStartTime() => RoundStartTime = Now;
    public static void SetPictureStartTime() => PictureStartTime = Now;

    public static long GetLevelDuration() => Since(LevelStartTime);
    public static long GetRoundDuration() => Since(RoundStartTime);
    public static long GetPictureDuration() => Since(PictureStartTime);

    public static void AddHintCount()
    {
        LevelHintCount++;
        RoundHintCount++;
        PictureHintCount++;
    }

    public static void AddDiffFailure()
    {
        LevelDiffFailure++;
        PictureDiffFailure++;
    }

    public static void ResetLevelHintCount() => LevelHintCount = 0;
    public static void ResetRoundHintCount() => RoundHintCount = 0;
    public static void ResetPictureHintCount() => PictureHintCount = 0;
    public static void ClearLevelDiffFailure() => LevelDiffFailure = 0;
    public static void ClearPictureDiffFailure() => PictureDiffFailure = 0;

    /// <summary>The milliseconds of active play on the current picture: its duration less the time it spent paused.</summary>
    public static long GetPictureActiveMilliseconds() => GetPictureDuration() - (long)(CurPictureBackedTime * 1000);

    /// <summary>Whether a picture played for <paramref name="activeMilliseconds"/> is within the reporting bound.</summary>
    /// <remarks>The bound is in milliseconds, so the active time is compared in milliseconds too.</remarks>
    public static bool IsWithinPictureTimeOut(long activeMilliseconds) => activeMilliseconds <= CurPictureTimeOut;

    internal static void Reset()
    {
        LevelHintCount = 0;
        LevelDiffFailure = 0;
        LevelStartTime = 0;
        PictureHintCount = 0;
        PictureStartTime = 0;
        PictureDiffFailure = 0;
        RoundHintCount = 0;
        RoundStartTime = 0;
        IsAIWin = false;
        IsContinueWithFailed = false;
        CurPictureTimeOut = DefaultPictureTimeOut;
        CurPictureBackedTime = 0;
    }

    private static long Now => TimeUtility.CurTimeToTimestampInMilliseconds();

    private static long Since(long start) => start == 0 ? 0 : Now - start;
}
