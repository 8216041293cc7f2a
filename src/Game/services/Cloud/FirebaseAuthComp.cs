namespace Twinsight.Game.Services.Cloud;

/// <summary>Where the game reads the signed-in cloud user, whose id names the player's own documents.</summary>
/// <remarks>The user is the one the cloud documents are signed in as, so there is none while no documents are plugged
/// in; the sign-in itself is the SDK's.</remarks>
public sealed class FirebaseAuthComp
{
    private static readonly Lazy<FirebaseAuthComp> lazy = new(() => new FirebaseAuthComp(), LazyThreadSafetyMode.ExecutionAndPublication);

    private FirebaseAuthComp()
    {
    }

    public static FirebaseAuthComp Instance => lazy.Value;

    /// <summary>The signed-in user's id, or none.</summary>
    public string? UserId => FirebaseUtility.Cloud?.CurrentUserId;

    /// <summary>Whether someone is signed in; the player's own documents are written only then.</summary>
    public bool IsSignedIn => !string.IsNullOrEmpty(UserId);
}
