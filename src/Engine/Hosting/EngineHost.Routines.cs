namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private RoutineRunner? routines;

    /// <summary>Runs the routines of behaviours and of the persistent runner.</summary>
    public RoutineRunner Routines => routines ??= CreateRoutines();

    private RoutineRunner CreateRoutines()
    {
        var runner = new RoutineRunner(this);
        RegisterReset(runner.StopAll);
        return runner;
    }

    partial void TickRoutines() => routines?.Tick();

    partial void RunEndOfFrame() => routines?.RunEndOfFrame();
}
