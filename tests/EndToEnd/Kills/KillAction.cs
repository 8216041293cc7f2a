namespace Twinsight.EndToEnd.Kills;

/// <summary>One player action the kill runs cut short: the script that plays it from the prepared folder's menu, the
/// clock offset it runs at, and the states in between that are whole on their own (a level begun costs its energy
/// before it ends).</summary>
/// <param name="Name">Short name for the table.</param>
/// <param name="Script">Script lines from the start of the App to a quit after the action.</param>
/// <param name="ClockOffset">The App's clock offset, the same for the action and for the restart after the kill.</param>
/// <param name="MidStates">Whole states between before and after, made from the state before.</param>
public sealed record KillAction(string Name, string Script, string ClockOffset, Func<SavedState, SavedState>[] MidStates);
