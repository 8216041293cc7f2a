using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.Http;

namespace Twinsight.Platform.Auth;

/// <summary>The cloud authentication service: sign-in with a custom token from the backend, and the current user.</summary>
public sealed class CloudAuth
{
    private const int timeoutSeconds = 15;
    private readonly PlatformServices services;

    internal CloudAuth(PlatformServices services) => this.services = services;

    /// <summary>The signed-in user, or none; a user whose session ran out counts as none.</summary>
    public CloudUser? CurrentUser => user is not null && user.ExpiresAt > services.Host.WallClock.GetUtcNow() ? user : null;

    private CloudUser? user;

    /// <summary>Raised on the main thread whenever the current user changes.</summary>
    public event Action<CloudUser?>? StateChanged;

    /// <summary>Signs in with a custom token; answers the user or an error text on the main thread.</summary>
    public void SignInWithCustomToken(string token, Action<CloudUser?, string?> done)
    {
        if (services.Failing(PlatformService.SignIn))
        {
            services.Post(() => done(null, "sign-in is unavailable"));
            return;
        }
        var body = new JsonObject { ["token"] = token }.ToJsonString();
        BackendCall.Send(services.Address("auth/custom-token-signin"), WebRequest.MethodPost, body, null, timeoutSeconds, answer =>
        {
            if (!answer.Ok)
            {
                done(null, BackendCall.ErrorText(answer));
                return;
            }
            var node = JsonUtil.TryParse(answer.Text);
            var uid = JsonRead.Text(node, "uid");
            var idToken = JsonRead.Text(node, "idToken");
            var expires = JsonRead.Number(node, "expiresIn") ?? 0;
            if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(idToken))
            {
                done(null, "sign-in answer is incomplete");
                return;
            }
            user = new CloudUser(uid, idToken, services.Host.WallClock.GetUtcNow().AddSeconds(expires));
            StateChanged?.Invoke(user);
            done(user, null);
        });
    }

    public void SignOut()
    {
        if (user is null) return;
        user = null;
        StateChanged?.Invoke(null);
    }
}
