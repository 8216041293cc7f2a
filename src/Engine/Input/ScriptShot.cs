namespace Twinsight.Engine;

/// <summary>Keeps a picture of the frame: the window that shows the run writes it as a PNG at <paramref name="Path"/>.</summary>
public sealed record ScriptShot(string Path, double Time = 0) : ScriptCommand(Time);
