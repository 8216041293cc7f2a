using System.Security.Cryptography;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Messaging;

/// <summary>The cloud messaging service: hands out this device's push token and relays received messages.</summary>
public sealed class CloudMessaging
{
    private readonly PlatformServices services;
    private string? token;

    internal CloudMessaging(PlatformServices services) => this.services = services;

    /// <summary>A token delivered by the service on its own (rotation).</summary>
    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    /// <summary>Answers the push token or an error text on the main thread.</summary>
    public void GetToken(Action<string?, string?> done)
    {
        if (services.Failing(PlatformService.MessagingToken))
        {
            services.Post(() => done(null, "messaging token is unavailable"));
            return;
        }
        services.Post(() => done(token ??= Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)), null));
    }

    /// <summary>Delivers a message as the service would; used by tools and tests.</summary>
    public void Deliver(string message) => services.Post(() => MessageReceived?.Invoke(message));

    /// <summary>Rotates the token and tells the listeners.</summary>
    public void Rotate() => services.Post(() =>
    {
        token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        TokenReceived?.Invoke(token);
    });
}
