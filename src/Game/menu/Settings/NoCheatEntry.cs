namespace Twinsight.Game.Menu.Settings;

/// <summary>The way to the debug panel while no debug tools are plugged in: the taps on the build text do nothing.</summary>
public sealed class NoCheatEntry : ICheatEntry
{
    public void TryOpenCheatModule()
    {
    }
}
