namespace Twinsight.Engine.Tweens;

/// <summary>Keeps a routine waiting until a tween completes or is killed.</summary>
internal sealed class TweenCompletionWait : CustomYieldInstruction
{
    private readonly Tween tween;

    public TweenCompletionWait(Tween tween) => this.tween = tween;

    public override bool keepWaiting => tween.IsActive() && !tween.IsComplete();
}
