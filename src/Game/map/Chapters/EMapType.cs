namespace Twinsight.Game.Map.Chapters;

/// <summary>The direction the map scrolls in.</summary>
public enum EMapType
{
    Vertical = 0,
    Horizontal = 1,
}
