using System.Globalization;

namespace Twinsight.Game.Level.Plays;

/// <summary>The log of level play: lines go to the game's log; formats use the invariant culture.</summary>
/// <remarks>The one door from level play to the engine's log, so the rules stay free of engine types.</remarks>
public static class LevelLog
{
    public static void Log(string message) => Twinsight.Engine.Debug.Log(message);

    public static void Log(string format, params object?[] args) => Twinsight.Engine.Debug.Log(Format(format, args));

    public static void Warning(string message) => Twinsight.Engine.Debug.LogWarning(message);

    public static void Warning(string format, params object?[] args) => Twinsight.Engine.Debug.LogWarning(Format(format, args));

    public static void Error(string message) => Twinsight.Engine.Debug.LogError(message);

    public static void Error(string format, params object?[] args) => Twinsight.Engine.Debug.LogError(Format(format, args));

    /// <summary>A trace of a normal step that the level's design logs at warning level: kept at that level, not a fault.</summary>
    public static void NoteWarning(string message) => Twinsight.Engine.Debug.LogNote(Twinsight.Engine.LogType.Warning, message);

    public static void NoteWarning(string format, params object?[] args) => NoteWarning(Format(format, args));

    /// <summary>A trace of a normal step that the level's design logs at error level: kept at that level, with no
    /// stack trace, not a fault.</summary>
    public static void NoteError(string message) => Twinsight.Engine.Debug.LogNote(Twinsight.Engine.LogType.Error, message);

    public static void NoteError(string format, params object?[] args) => NoteError(Format(format, args));

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
