namespace Twinsight.Game.Framework.Pages;

/// <summary>Stored and printed with a page; nothing depends on it.</summary>
public enum UICollider
{
    None = 0,
    Normal = 1,
    WithBg = 2,
}
