namespace Twinsight.Engine.UI;

/// <summary>Makes the UI materials the renderer knows by shader name.</summary>
public static class UIMaterials
{
    public const string DefaultShader = "UI/Default";
    public const string GreyShader = "UI/Grey";
    public const string HighlightHoleShader = "UI/HighlightHole";
    public const string SweepShader = "UI/Sweep";

    /// <summary>Centre of the hole in canvas units (x, y).</summary>
    public const string HoleCenterProperty = "_Center";

    /// <summary>Radii of the hole in canvas units (x, y); an ellipse when they differ.</summary>
    public const string HoleRadiiProperty = "_Radii";

    /// <summary>Width of the hole's soft edge in canvas units.</summary>
    public const string HoleSoftnessProperty = "_Softness";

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

    /// <summary>Darkens everything but an elliptic hole, as tutorials use to point at one control.</summary>
    public static Material CreateHighlightHole(Vector2 center, Vector2 radii, float softness = 0f)
    {
        if (radii.x < 0 || radii.y < 0) throw new ArgumentOutOfRangeException(nameof(radii), radii, "Hole radii cannot be negative");
        var m = new Material(HighlightHoleShader);
        SetHole(m, center, radii);
        m.SetFloat(HoleSoftnessProperty, softness);
        return m;
    }

    /// <summary>Moves or resizes the hole of a highlight-hole material.</summary>
    public static void SetHole(Material material, Vector2 center, Vector2 radii)
    {
        material.SetVector(HoleCenterProperty, new Vector4(center.x, center.y, 0, 0));
        material.SetVector(HoleRadiiProperty, new Vector4(radii.x, radii.y, 0, 0));
    }

    /// <summary>A shine band that sweeps across the graphic as the progress goes from 0 to 1.</summary>
    public static Material CreateSweep(float progress = 0f)
    {
        var m = new Material(SweepShader);
        m.SetFloat(SweepProperty, progress);
        return m;
    }
}
