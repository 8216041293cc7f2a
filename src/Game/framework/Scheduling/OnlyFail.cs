namespace Twinsight.Game.Framework.Scheduling;

/// <summary>A callback record with only a failure action.</summary>
public sealed class OnlyFail(Action? failFunc) : Base_CB
{
    public Action? FailFunc { get; set; } = failFunc;

    public override void Success() { }

    public override void Fail() => FailFunc?.Invoke();

    public override void Dispose() => FailFunc = null;
}
