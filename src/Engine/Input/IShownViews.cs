namespace Twinsight.Engine;

/// <summary>The game's screens and dialogs by name, so a script can wait until one is shown; the game provides it.</summary>
public interface IShownViews
{
    /// <summary>True while a view of that name is on show.</summary>
    bool IsShown(string name);

    /// <summary>Every view shown during the run, in order, with repeats; a show that ended before the script looked still counts.</summary>
    IReadOnlyList<string> History { get; }

    /// <summary>Whether the game has a view of that name, so a script can be checked when it loads; any name by default.</summary>
    bool IsKnown(string name) => true;
}
