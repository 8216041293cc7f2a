namespace Twinsight.Game.Framework.Pages;

/// <summary>The show animation of a page.</summary>
public enum UIMode
{
    DoNothing = 0,
    Tween = 1,
    DoChild = 2,
    TweenUpDown = 3,
    Custom = 4,
}
