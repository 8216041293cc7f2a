using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Platform.Auth;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Services.Cloud;

/// <summary>Where the game reads the signed-in cloud user, whose id names the player's own documents.</summary>
public sealed class FirebaseAuthComp
{
    private static readonly Lazy<FirebaseAuthComp> lazy = new(() => new FirebaseAuthComp(), LazyThreadSafetyMode.ExecutionAndPublication);

    private FirebaseAuthComp()
    {
    }

    public static FirebaseAuthComp Instance => lazy.Value;

    /// <summary>The signed-in user, or none (also none while no platform services run).</summary>
    public CloudUser? CurrentUser => PlatformServices.Current is { } services ? services.Auth.CurrentUser : null;

    /// <summary>The signed-in user's id, or none.</summary>
    public string? UserId => CurrentUser?.UserId;

    internal static CloudAuth Auth => CloudPlatform.Services.Auth;
}
