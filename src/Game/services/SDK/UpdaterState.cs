namespace Twinsight.Game.Services.SDK;

/// <summary>Where an updater of the SDK stands; only running ones are updated, killed ones are removed.</summary>
public enum UpdaterState
{
    Prepare = 0,
    Running = 1,
    Pause = 2,
    Kill = 3,
}
