using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Scene;

/// <summary>A behaviour that writes each hook it receives into a shared log, and can run a script at a hook.</summary>
public class LifecycleRecorder : MonoBehaviour
{
    public static List<string> Log { get; } = new();

    public string Label = "r";
    [NonSerialized] public Action<LifecycleRecorder>? OnAwakeDo;
    [NonSerialized] public Action<LifecycleRecorder>? OnUpdateDo;

    private void Note(string hook) => Log.Add($"{Label}.{hook}");

    protected override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); PendingAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>Runs inside the next Awake of any recorder (set before AddComponent, since Awake runs inside it).</summary>
    public static Action<LifecycleRecorder>? PendingAwake { get; set; }
}
