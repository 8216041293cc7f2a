using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.DebugTools;

/// <summary>The boot object's debug flags, which it reads when it starts: the log viewer with its log time, log file
/// and stack tracking, and the frame meter. Changing them lasts only for this run.</summary>
[Door]
public interface IBootDebugFlags
{
    /// <summary>The log viewer's flag; setting it sets log time, log file and stack tracking with it.</summary>
    bool IsDebug { get; set; }

    bool IsShowFPS { get; set; }
}
