using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Where the runtime reaches its outside services: the host's platform services against the publisher backend.</summary>
public static class CloudPlatform
{
    /// <summary>Base address of the publisher backend, ending with a slash: the backend setting, else the game's server.</summary>
    public static string BackendBase
    {
        get
        {
            var host = VeltSettings.Instance.ULKSetting.host;
            if (string.IsNullOrEmpty(host)) return Services.Backend.ToString();
            return host.EndsWith('/') ? host : host + "/";
        }
    }

    /// <summary>The running host's services, installed by start-up against the game's server.</summary>
    public static PlatformServices Services =>
        PlatformServices.Current ?? throw new InvalidOperationException("No platform services: start-up installs them with the server address");

    public static bool HasNetwork => Application.internetReachability != NetworkReachability.NotReachable;
}
