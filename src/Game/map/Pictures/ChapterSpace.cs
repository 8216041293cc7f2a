using Twinsight.Engine;

namespace Twinsight.Game.Map.Pictures;

/// <summary>Turns the positions of a chapter's map row into the chapter picture's local space (origin at its centre, y up).</summary>
/// <remarks>
/// The row's level path runs in picture pixels from the bottom-left corner with y up, so level 1 sits low and the path
/// climbs toward the lock at the top. Piece places are the painted cut-outs' centres in image pixels from the top-left
/// corner, y down, as the chapter art is drawn.
/// </remarks>
public static class ChapterSpace
{
    /// <summary>A path handle of the row as a local point of a picture of the given size.</summary>
    public static Vector3 PathToLocal(Vector3 handle, Vector2 size) => new(handle.x - size.x / 2, handle.y - size.y / 2, handle.z);

    /// <summary>A piece place of the row as a local point of a picture of the given size.</summary>
    public static Vector3 PieceToLocal(Vector2 place, Vector2 size) => new(place.x - size.x / 2, size.y / 2 - place.y, 0);
}
