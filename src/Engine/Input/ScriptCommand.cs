namespace Twinsight.Engine;

/// <summary>A script line that the script itself carries out when its time comes (a tap on a named object, a wait, the end of the run), rather than a raw pointer or key event.</summary>
public abstract record ScriptCommand(double Time) : InputEvent(Time);
