namespace Twinsight.Engine.UI;

/// <summary>What the UI did in one frame, so tests and benchmarks can see that a steady frame does no rebuild work.</summary>
/// <param name="LayoutRebuilds">Layout roots rebuilt.</param>
/// <param name="GraphicRebuilds">Graphics taken off the graphic queue.</param>
/// <param name="MeshesBuilt">Meshes regenerated through OnPopulateMesh.</param>
/// <param name="MeshesTransformed">Meshes converted to screen space again.</param>
/// <param name="CanvasesRebatched">Draw roots whose batches were rebuilt instead of reused.</param>
/// <param name="Batches">Batches in the frame's draw list.</param>
public readonly record struct UIFrameStats(int LayoutRebuilds, int GraphicRebuilds, int MeshesBuilt, int MeshesTransformed, int CanvasesRebatched, int Batches);
