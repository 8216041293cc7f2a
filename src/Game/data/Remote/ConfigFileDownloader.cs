using Twinsight.Engine;

namespace Twinsight.Game.Data.Remote;

/// <summary>Fetches one configuration file as text with a time-out, answering on the main thread.</summary>
public sealed class ConfigFileDownloader
{
    private static readonly HttpClient client = new();

    /// <summary>How long one file may take before it counts as failed.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public void Get(string url, Action<string> onSuccess, Action<string> onFail, Action<Action> post)
    {
        // Owed to the frame thread until posted, so a host without a frame cap waits for the file instead of running past it.
        var answer = EngineHost.HasCurrent ? EngineHost.Current.MainThread.OweAnswer() : null;
        _ = Run(url, onSuccess, onFail, reply =>
        {
            post(reply);
            answer?.Dispose();
        });
    }

    private async Task Run(string url, Action<string> onSuccess, Action<string> onFail, Action<Action> post)
    {
        try
        {
            using var cts = new CancellationTokenSource(Timeout);
            using var response = await client.GetAsync(url, cts.Token).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400)
            {
                post(() => onFail("HTTP " + (int)response.StatusCode));
                return;
            }
            var text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            post(() => onSuccess(text));
        }
        catch (OperationCanceledException)
        {
            post(() => onFail("timeout"));
        }
        catch (Exception e)
        {
            post(() => onFail(e.Message));
        }
    }
}
