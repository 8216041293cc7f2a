using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Feeds a --script file of timed events and commands through the host's input path, and says how the script ended the run.</summary>
internal static class ScriptFeeder
{
    public static void Load(EngineHost host, string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Input script not found: {path}", path);
        host.Script.LoadFile(path);
    }

    /// <summary>1 when a script line failed (it has logged why), else 0.</summary>
    public static int ExitCode(EngineHost host) => host.Script.Failure is null ? 0 : 1;
}
