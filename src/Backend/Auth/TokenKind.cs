namespace Twinsight.Backend.Auth;

/// <summary>What a token opens.</summary>
internal enum TokenKind
{
    /// <summary>"X-ACCESS-TOKEN": leaderboard, device record, renewals.</summary>
    Access = 1,

    /// <summary>The cloud sign-in token handed out at login ("firebaseToken"); traded for a cloud session.</summary>
    Custom = 2,

    /// <summary>"Authorization: Bearer" of the cloud documents.</summary>
    CloudSession = 3,
}
