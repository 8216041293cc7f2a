using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>One slot holding a condition and an action; the action runs once, in the frame the condition holds.</summary>
public sealed class JudgeHelper : SingletonBehaviour<JudgeHelper>
{
    private Func<bool>? func;
    private Action? action;

    /// <summary>Stores the pair, replacing any pending one; the condition is first asked in the next frame.</summary>
    public void SetJudge(Func<bool> condition, Action? then)
    {
        func = condition;
        action = then;
    }

    public void StopJudge()
    {
        func = null;
        action = null;
    }

    protected override void Update()
    {
        if (func is null || !func()) return;
        action?.Invoke();
        // A pair stored from inside the action goes as well.
        func = null;
        action = null;
    }
}
