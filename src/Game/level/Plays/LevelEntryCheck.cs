using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Opponents;

namespace Twinsight.Game.Level.Plays;

/// <summary>Whether a level can be entered at all: its row is playable and the opponents' data files were read.</summary>
/// <remarks>A level that cannot be entered is not entered: nothing opens, nothing is charged, the player stays.</remarks>
public static class LevelEntryCheck
{
    /// <summary>Why the level cannot be entered, or none when it can.</summary>
    public static string? Problem(LevelDesc row)
    {
        if (row.Level <= 0) return "the level row is missing";
        if (row.Players < 2) return $"level {row.Level} has {row.Players} racers where 2 are needed";
        if (row.Turns <= 0) return $"level {row.Level} has no rounds";
        if (row.DiffPic <= 0) return $"level {row.Level} has no pictures per round";
        // A row without fixed first-play pictures has no list at all; a list that is there must name pictures.
        if (row.FirstPicIDArr is { } fixedIds && fixedIds.All(string.IsNullOrWhiteSpace)) return $"level {row.Level} has an empty first-play picture list";
        if (row.Difficulty is not { Length: > 0 }) return $"level {row.Level} has no picture difficulties";
        if (row.CustomsClearanceRate is not { Length: > 0 }) return $"level {row.Level} has no opponent win rates";
        var curves = AIConfig.Instance;
        if (!curves.IsReady) return "the opponents' curve file " + AIConfig.ConfigPath + " could not be used: " + curves.LoadError;
        var bubbles = BubbleExpressionMgr.Instance;
        if (!bubbles.IsReady) return "the emote file could not be used: " + bubbles.LoadError;
        return null;
    }

    /// <summary>True when the level can be entered; otherwise logs why, as an error.</summary>
    public static bool CanEnter(LevelDesc row)
    {
        var problem = Problem(row);
        if (problem is null) return true;
        LevelLog.Error("[GamePlay] The level is not entered: " + problem);
        return false;
    }
}
