namespace Twinsight.Engine.UI;

/// <summary>How a canvas scaler picks the scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scale so a reference resolution fits the screen.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>Scale by the screen's dots per inch.</summary>
    ConstantPhysicalSize = 2,
}
