namespace Twinsight.Engine;

/// <summary>The game's own figures for the end-of-run report of a scripted run; the game provides it.</summary>
public interface IRunStateSource
{
    /// <summary>A snapshot taken once as the run ends: any value System.Text.Json can write (records, lists, dictionaries).</summary>
    object? CaptureState();
}
