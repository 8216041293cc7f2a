namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>The edge a <see cref="PivotLimit"/> is authored against.</summary>
public enum PivotType
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
