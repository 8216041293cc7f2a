namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>The shader a material name selects.</summary>
internal enum ShaderKind
{
    Default,
    Grey,
    RectHole,
    CircleHole,
    Sweep,
}
