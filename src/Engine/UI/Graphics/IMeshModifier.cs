namespace Twinsight.Engine.UI;

/// <summary>A component that changes its graphic's mesh after the graphic built it (gradients, outlines, shadows, skew).</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
