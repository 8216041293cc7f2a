namespace Twinsight.Engine;

/// <summary>One named step: the frame it ended in, how long it took, and whether a worker ran it.</summary>
public readonly record struct StepTime(string Name, int Frame, double Ms, bool Worker);
