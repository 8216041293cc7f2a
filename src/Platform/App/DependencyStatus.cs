namespace Twinsight.Platform.App;

/// <summary>Result of the cloud app's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableOther,
}
