namespace Twinsight.Engine.UI;

/// <summary>Draws a tinted copy of the mesh behind it, moved by <see cref="effectDistance"/>.</summary>
public class Shadow : BaseMeshEffect
{
    private Color effectColorValue = new(0, 0, 0, 0.5f);
    private Vector2 effectDistanceValue = new(1, -1);
    private bool useGraphicAlphaValue = true;

    [NonSerialized] private readonly List<UIVertex> source = new();
    [NonSerialized] private readonly List<UIVertex> output = new();

    public Color effectColor { get => effectColorValue; set { if (effectColorValue == value) return; effectColorValue = value; Refresh(); } }

    /// <summary>Offset of the copy in canvas units (y up, so (1, -1) is right and down).</summary>
    public Vector2 effectDistance { get => effectDistanceValue; set { if (effectDistanceValue == value) return; effectDistanceValue = value; Refresh(); } }

    /// <summary>The copy's alpha is multiplied by each vertex's own alpha (a faded label fades its shadow).</summary>
    public bool useGraphicAlpha { get => useGraphicAlphaValue; set { if (useGraphicAlphaValue == value) return; useGraphicAlphaValue = value; Refresh(); } }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        vh.GetUIVertexStream(source);
        if (source.Count == 0) return;
        output.Clear();
        AppendCopies(source, output);
        output.AddRange(source);
        vh.Clear();
        vh.AddUIVertexTriangleStream(output);
    }

    /// <summary>Adds the tinted copies drawn behind the original.</summary>
    protected virtual void AppendCopies(List<UIVertex> original, List<UIVertex> into) =>
        AppendShifted(original, into, effectDistanceValue.x, effectDistanceValue.y);

    protected void AppendShifted(List<UIVertex> original, List<UIVertex> into, float x, float y)
    {
        Color32 tint = effectColorValue;
        foreach (var v in original)
        {
            var copy = v;
            copy.position = new Vector3(v.position.x + x, v.position.y + y, v.position.z);
            var c = tint;
            if (useGraphicAlphaValue) c.a = (byte)(tint.a * v.color.a / 255);
            copy.color = c;
            into.Add(copy);
        }
    }
}
