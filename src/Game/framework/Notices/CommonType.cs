namespace Twinsight.Game.Framework.Notices;

/// <summary>Why the disconnection page opened.</summary>
public enum CommonType
{
    None = 0,
    ULKLogin = 1,
    Activity = 2,
}
