namespace Twinsight.Engine.UI;

/// <summary>Draws a texture (or a part of it given by <see cref="uvRect"/>) over the rect.</summary>
public class RawImage : MaskableGraphic
{
    private Texture2D? textureValue;
    private Rect uvRectValue = new(0, 0, 1, 1);

    public Texture2D? texture
    {
        get => textureValue;
        set
        {
            if (ReferenceEquals(textureValue, value)) return;
            textureValue = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (v up).</summary>
    public Rect uvRect
    {
        get => uvRectValue;
        set
        {
            if (uvRectValue == value) return;
            uvRectValue = value;
            SetVerticesDirty();
        }
    }

    public override Texture2D? mainTexture => textureValue is { IsDestroyed: false } ? textureValue : null;

    /// <summary>Sizes the rect to the pixels of the texture part shown.</summary>
    public void SetNativeSize()
    {
        var t = mainTexture;
        if (t is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(MathF.Round(t.width * uvRectValue.width), MathF.Round(t.height * uvRectValue.height));
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        vh.Clear();
        vh.AddQuad(r.min, r.max, color, uvRectValue.min, uvRectValue.max);
    }
}
