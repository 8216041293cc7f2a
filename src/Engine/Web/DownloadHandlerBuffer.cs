namespace Twinsight.Engine;

/// <summary>Keeps the body in memory (the default of every request).</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
}
