namespace Twinsight.Engine;

/// <summary>Neighbouring batches of a frame that draw alike, drawn with one call: a range of a <see cref="DrawStream"/>.</summary>
/// <param name="Texture">Texture sampled; null draws plain vertex colour.</param>
/// <param name="Material">Material of the first batch (all batches of the run draw alike).</param>
/// <param name="Clip">Scissor rectangle in screen pixels (top-left origin); null draws unclipped.</param>
/// <param name="LocalToScreen">Canvas-to-screen mapping of the first batch, for shaders that work in canvas space.</param>
/// <param name="FirstVertex">Where the run's vertices start in the stream; its indices count from there.</param>
/// <param name="VertexCount">Vertices of the run.</param>
/// <param name="FirstIndex">Where the run's indices start in the stream.</param>
/// <param name="IndexCount">Indices of the run, three per triangle.</param>
/// <param name="Batches">How many batches of the frame the run draws.</param>
public readonly record struct DrawRun(
    Texture2D? Texture,
    Material? Material,
    RectInt? Clip,
    Vector4 LocalToScreen,
    int FirstVertex,
    int VertexCount,
    int FirstIndex,
    int IndexCount,
    int Batches);
