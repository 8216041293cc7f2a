namespace Twinsight.Platform.RemoteConfig;

/// <summary>Where a remote-configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor defaulted: the type's empty value.</summary>
    Static,
    Default,
    Remote,
}
