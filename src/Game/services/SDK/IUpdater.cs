namespace Twinsight.Game.Services.SDK;

/// <summary>Something the SDK updates once per frame while it is running.</summary>
public interface IUpdater
{
    UpdaterState State { get; }

    void Start();

    void OnUpdate();
}
