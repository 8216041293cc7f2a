namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Facts of the build the runtime asks about.</summary>
public static class PlatformUtil
{
    /// <summary>Whether this is a debug build: false in this build.</summary>
    public static bool IsDebug => false;
}
