using Twinsight.Engine;
using Twinsight.Game.Level.Clock;

namespace Twinsight.Game.Level.Hosting;

/// <summary>Hands the frames and the app's pause notices to the round clock; one per app, kept across scenes.</summary>
public sealed class LevelClockDriver : MonoBehaviour
{
    public const string ObjectName = "(singleton)LevelTimeIndicator";

    /// <summary>The driver of the running scene, made when there is none.</summary>
    public static LevelClockDriver Ensure()
    {
        var existing = FindObjectOfType<LevelClockDriver>();
        if (IsAlive(existing)) return existing!;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<LevelClockDriver>();
    }

    protected override void Update() => LevelTimeIndicator.Existing?.Tick(Time.deltaTime);

    protected override void OnApplicationPause(bool pauseStatus) => LevelTimeIndicator.Existing?.OnApplicationPause(pauseStatus);
}
