namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>Whether the window asks for 4x multisampling (smoother edges of rotated and scaled sprites).</summary>
public enum MsaaMode
{
    /// <summary>On a hardware renderer, off on a software one, where it makes every frame's present several times dearer.</summary>
    Auto,
    On,
    Off,
}
