using Twinsight.Engine;
using Twinsight.Game.Data.Remote;

namespace Twinsight.Game.Content.Http;

/// <summary>The configuration-file update's downloads through the HTTP helper, each with a time-out, so a server that
/// never answers cannot hold the start-up at the configuration stage.</summary>
public sealed class ConfigFileHttp : IConfigFileHttp
{
    /// <summary>Seconds one file may take before it counts as failed.</summary>
    public int TimeoutSeconds { get; set; } = 30;

    public void Get(string url, Action<WebRequest> onSuccess, Action<string> onFail) =>
        HttpTool.GetInstance().Get(url, onSuccess, onFail, TimeoutSeconds);
}
