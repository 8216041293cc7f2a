namespace Twinsight.Game.Framework.Scheduling;

/// <summary>Callbacks an opener hands to the wait mask.</summary>
public abstract class Base_CB
{
    public abstract void Success();

    /// <summary>The awaited thing failed or the player cancelled.</summary>
    public abstract void Fail();

    /// <summary>The mask is hiding: drop the held actions.</summary>
    public abstract void Dispose();
}
