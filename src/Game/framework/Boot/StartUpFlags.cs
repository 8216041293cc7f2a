namespace Twinsight.Game.Framework;

/// <summary>Flags the start-up sets for the rest of the game.</summary>
public static class StartUpFlags
{
    /// <summary>Whether the player signed in on this device before; false on a first start without a record.</summary>
    public static bool FirstOpenScucess { get; set; } = true;
}
