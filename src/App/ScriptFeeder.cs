using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Feeds a --script file of timed events and commands through the host's input path, and says how the script ended the run.</summary>
internal static class ScriptFeeder
{
    public static void Load(EngineHost host, string path) => host.Script.LoadFile(path);

    /// <summary>Exit code of a run whose script failed (a click on nothing, a wait that timed out).</summary>
    public const int Failed = 1;

    /// <summary>Exit code of a run that ended (frames ran out, the window closed) before its script did.</summary>
    public const int Unfinished = 3;

    /// <summary>1 when a script line failed (it has logged why), 3 when the run ended before the script did (logged
    /// here, naming the line it stood at), else 0.</summary>
    public static int ExitCode(EngineHost host, bool scripted)
    {
        if (host.Script.Failure is not null) return Failed;
        if (scripted && host.Script.Unfinished is { } where)
        {
            Debug.LogError($"Script: the run ended before the script did: it stood at {where}");
            return Unfinished;
        }
        return 0;
    }
}
