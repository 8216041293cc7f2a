namespace Twinsight.Engine;

/// <summary>Holds the script until a view of that name is shown; the lines after it count their time from then.</summary>
/// <param name="Name">The view to wait for: a name the game reports through <see cref="IShownViews"/>, else an active scene object's name.</param>
/// <param name="TimeoutSeconds">Seconds of the run's clock to wait before the script fails.</param>
/// <param name="Time">Seconds into its stretch before the wait begins; it also waits for every line above it.</param>
public sealed record ScriptWait(string Name, double TimeoutSeconds, double Time = 0) : ScriptCommand(Time);
