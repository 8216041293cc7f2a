using System.Security.Cryptography;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Installations;

/// <summary>The installation id of the cloud app: made once per install and kept in the settings store.</summary>
public sealed class InstallationIds
{
    internal const string Key = "platform.installation_id";
    private readonly PlatformServices services;

    internal InstallationIds(PlatformServices services) => this.services = services;

    /// <summary>Answers the id or an error text on the main thread.</summary>
    public void GetId(Action<string?, string?> done)
    {
        if (services.Failing(PlatformService.InstallationId))
        {
            services.Post(() => done(null, "installation id is unavailable"));
            return;
        }
        services.Post(() =>
        {
            var settings = services.Host.Settings;
            var id = settings.GetString(Key, "");
            if (id.Length == 0)
            {
                id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(11));
                settings.SetString(Key, id);
            }
            done(id, null);
        });
    }
}
