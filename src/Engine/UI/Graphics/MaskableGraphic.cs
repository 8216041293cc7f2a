namespace Twinsight.Engine.UI;

/// <summary>A graphic that masks above it can clip; every built-in graphic is one.</summary>
public abstract class MaskableGraphic : Graphic
{
    private bool maskableValue = true;

    /// <summary>When false, masks above do not clip this graphic.</summary>
    public bool maskable
    {
        get => maskableValue;
        set
        {
            if (maskableValue == value) return;
            maskableValue = value;
            MarkDrawChanged();
        }
    }
}
