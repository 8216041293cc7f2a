using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Remote;

/// <summary>What the configuration-file update asks of the HTTP helper above it: one file fetched with a GET.</summary>
[Door]
public interface IConfigFileHttp
{
    /// <summary>Starts the GET of <paramref name="url"/> and returns at once; exactly one callback runs, once, on the main
    /// thread: the completed request, or the error text (an error status reads as its code and description, "404 Not
    /// Found"; a file that takes too long as "Request timeout").</summary>
    void Get(string url, Action<WebRequest> onSuccess, Action<string> onFail);
}
