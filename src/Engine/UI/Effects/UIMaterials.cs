namespace Twinsight.Engine.UI;

/// <summary>Makes the UI materials the renderer knows by shader name.</summary>
public static class UIMaterials
{
    public const string DefaultShader = "UI/Default";
    public const string GreyShader = "UI/Grey";
    public const string HighlightHoleShader = "UI/HighlightHole";
    public const string SweepShader = "UI/Sweep";

    /// <summary>The rectangular hole's shader: a hole of half sizes <see cref="HoleHalfWidthProperty"/> and
    /// <see cref="HoleHalfHeightProperty"/> around <see cref="HoleCenterProperty"/>.</summary>
    public const string RectHoleShader = "UI/RectGuidance";

    /// <summary>Centre of the (first) hole in canvas units (x, y; z and w 0).</summary>
    public const string HoleCenterProperty = "_Center";

    /// <summary>Radius of the (first) circular hole in canvas units; 0 closes it.</summary>
    public const string HoleRadiusProperty = "_Slider";

    /// <summary>Centre of the second circular hole.</summary>
    public const string SecondHoleCenterProperty = "_Center1";

    /// <summary>Radius of the second circular hole; 0 closes it.</summary>
    public const string SecondHoleRadiusProperty = "_Slider1";

    /// <summary>Half width of the rectangular hole; 0 closes it.</summary>
    public const string HoleHalfWidthProperty = "_SliderX";

    /// <summary>Half height of the rectangular hole; 0 closes it.</summary>
    public const string HoleHalfHeightProperty = "_SliderY";

    /// <summary>Width in canvas units over which a hole's edge fades into the mask; 0 (the default) cuts it hard.</summary>
    public const string HoleFeatherProperty = "_Feather";

    /// <summary>Corner radius of the rectangular hole in canvas units; 0 keeps square corners.</summary>
    public const string HoleCornerProperty = "_Corner";

    /// <summary>Position of the sweep band across the graphic, 0 to 1.</summary>
    public const string SweepProperty = "_Progress";

    /// <summary>How much colour the grey material removes, 0 (none) to 1 (fully grey).</summary>
    public const string GreyAmountProperty = "_Amount";

    /// <summary>Plain textured, vertex-coloured drawing.</summary>
    public static Material CreateDefault() => new(DefaultShader);

    /// <summary>Desaturates what it draws (locked or disabled looks).</summary>
    public static Material CreateGrey(float amount = 1f)
    {
        var m = new Material(GreyShader);
        m.SetFloat(GreyAmountProperty, Mathf.Clamp01(amount));
        return m;
    }

    /// <summary>Darkens everything but a circular hole (a second one stays closed), as tutorials use to point at one control.</summary>
    public static Material CreateHighlightHole(Vector2 center, float radius)
    {
        if (radius < 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A hole radius cannot be negative");
        var m = new Material(HighlightHoleShader);
        SetHole(m, center, radius);
        m.SetVector(SecondHoleCenterProperty, default);
        m.SetFloat(SecondHoleRadiusProperty, 0);
        return m;
    }

    /// <summary>Moves or resizes the first hole of a circular highlight-hole material.</summary>
    public static void SetHole(Material material, Vector2 center, float radius)
    {
        material.SetVector(HoleCenterProperty, new Vector4(center.x, center.y, 0, 0));
        material.SetFloat(HoleRadiusProperty, radius);
    }

    /// <summary>Darkens everything but a rectangle of the given half sizes around the centre.</summary>
    public static Material CreateRectHole(Vector2 center, Vector2 halfSize)
    {
        var m = new Material(RectHoleShader);
        m.SetVector(HoleCenterProperty, new Vector4(center.x, center.y, 0, 0));
        m.SetFloat(HoleHalfWidthProperty, halfSize.x);
        m.SetFloat(HoleHalfHeightProperty, halfSize.y);
        return m;
    }

    /// <summary>A shine band that sweeps across the graphic as the progress goes from 0 to 1.</summary>
    public static Material CreateSweep(float progress = 0f)
    {
        var m = new Material(SweepShader);
        m.SetFloat(SweepProperty, progress);
        return m;
    }
}
