namespace Twinsight.Platform.Hosting;

/// <summary>The outside services the stand-ins play; each can be told to fail.</summary>
public enum PlatformService
{
    DependencyCheck,
    SignIn,
    InstallationId,
    MessagingToken,
    Documents,
    RemoteConfig,
    Crash,
    Analytics,
    Attribution,
}
