namespace Twinsight.Engine.UI;

/// <summary>Draws four tinted copies of the mesh behind it, one per diagonal (white labels with a dark rim).</summary>
public class Outline : Shadow
{
    protected override void AppendCopies(List<UIVertex> original, List<UIVertex> into)
    {
        var d = effectDistance;
        AppendShifted(original, into, d.x, d.y);
        AppendShifted(original, into, d.x, -d.y);
        AppendShifted(original, into, -d.x, d.y);
        AppendShifted(original, into, -d.x, -d.y);
    }
}
