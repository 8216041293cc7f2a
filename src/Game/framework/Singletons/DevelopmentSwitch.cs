namespace Twinsight.Game.Framework.Singletons;

/// <summary>Whether this run is a development run (the App's --dev; every game a test starts): only then may the
/// testers' tools open.</summary>
public static class DevelopmentSwitch
{
    private static bool isOn = true;

    public static bool IsOn
    {
        get => isOn;
        set
        {
            GameStatics.Track(static () => isOn = true);
            isOn = value;
        }
    }
}
