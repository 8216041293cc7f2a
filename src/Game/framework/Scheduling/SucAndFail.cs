namespace Twinsight.Game.Framework.Scheduling;

/// <summary>A callback record with a success and a failure action.</summary>
public sealed class SucAndFail(Action? successFunc, Action? failFunc) : Base_CB
{
    public Action? SuccessFunc { get; set; } = successFunc;
    public Action? FailFunc { get; set; } = failFunc;

    public override void Success() => SuccessFunc?.Invoke();

    public override void Fail() => FailFunc?.Invoke();

    public override void Dispose()
    {
        SuccessFunc = null;
        FailFunc = null;
    }
}
