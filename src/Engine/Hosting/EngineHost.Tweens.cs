/*
 * Creates the tween manager on first access, ticks it only once it exists, and has Dispose clear
 * it through a registered reset.
 */
using Twinsight.Engine.Tweens;

namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private TweenManager? tweens;

    /// <summary>The live tweens of this world.</summary>
    public TweenManager Tweens => tweens ??= CreateTweens();

    private TweenManager CreateTweens()
    {
        var manager = new TweenManager(this);
        RegisterReset(manager.Clear);
        return manager;
    }

    partial void TickTweens() => tweens?.Tick();
}
