namespace Twinsight.Engine;

/// <summary>Where input comes from: the window backend or a script. Polled once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Adds every event that happened up to real time <paramref name="now"/>, oldest first.</summary>
    void Poll(double now, List<InputEvent> into);
}
