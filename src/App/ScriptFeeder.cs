using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Feeds a --script file of timed pointer and key events through the host's input path.</summary>
internal static class ScriptFeeder
{
    public static void Load(EngineHost host, string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Input script not found: {path}", path);
        host.Script.LoadFile(path);
    }
}
