namespace Twinsight.Game.Framework.Pages;

/// <summary>The layer canvas of the screen root a page hangs under.</summary>
public enum UIType
{
    Normal = 0,
    Fixed = 1,
    HeadText = 2,
    PopUp = 3,
    Mask = 4,
    Height = 5,
    None = 6,
}
