namespace Twinsight.Platform.RemoteConfig;

/// <summary>How a fetch ended.</summary>
public enum FetchStatus
{
    Success,
    Failure,

    /// <summary>The fetch ran past its time-out.</summary>
    Canceled,
}
