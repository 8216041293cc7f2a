namespace Twinsight.Game.Framework.RewardFlights;

/// <summary>How the main menu flies coins when asked through "MAINFLYCOIN".</summary>
public enum FlyPropType
{
    Normal = 0,
    Custom = 1,
}
