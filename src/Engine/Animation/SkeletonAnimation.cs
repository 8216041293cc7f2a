namespace Twinsight.Engine;

/// <summary>A skeletal animation stand-in: named animations with lengths, played on tracks as timed states (no skeleton is drawn).</summary>
public sealed class SkeletonAnimation : MonoBehaviour
{
    [NonSerialized] private readonly Dictionary<string, float> animations = new();
    [NonSerialized] private AnimationState? state;
    [NonSerialized] private string? startingAnimation;

    /// <summary>The tracks; set, queue and listen to animations here.</summary>
    public AnimationState AnimationState => state ??= new AnimationState(n => animations.TryGetValue(n, out var d) ? d : null);

    /// <summary>Multiplies the speed of every track.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Whether an animation set through <see cref="AnimationName"/> loops.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Plays on real time, so it runs at time scale 0.</summary>
    public bool unscaledTime { get; set; }

    /// <summary>Declares an animation this skeleton can play and how long one play lasts.</summary>
    public void DefineAnimation(string animationName, float duration)
    {
        ArgumentNullException.ThrowIfNull(animationName);
        animations[animationName] = Math.Max(0f, duration);
    }

    public bool HasAnimation(string animationName) => animations.ContainsKey(animationName);

    /// <summary>The animation on track 0; setting it plays that animation (looping as <see cref="loop"/> says).</summary>
    public string? AnimationName
    {
        get => AnimationState.GetCurrent(0)?.AnimationName ?? startingAnimation;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                AnimationState.ClearTrack(0);
                return;
            }
            if (!animations.ContainsKey(value))
            {
                // Set before the animations were declared: start it once they are.
                startingAnimation = value;
                return;
            }
            startingAnimation = null;
            AnimationState.SetAnimation(0, value, loop);
        }
    }

    protected override void Update()
    {
        if (startingAnimation is not null && animations.ContainsKey(startingAnimation)) AnimationName = startingAnimation;
        AnimationState.Update((unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * timeScale);
    }
}
