namespace Twinsight.Content.Pictures;

/// <summary>The "Data" record of a picture bundle, keys named as the game reads them.</summary>
/// <param name="DesignSize">Width and height of the picture as drawn, in pixels.</param>
/// <param name="DiffPos">Centre of each difference's patch in design pixels, y downward, in difference order.</param>
/// <param name="DiffFramePos">Centre of each difference's outline, the same frame as <paramref name="DiffPos"/>.</param>
public sealed record PictureAssetData(string ID, int DiffCount, PictureVector DesignSize, PictureVector[] DiffPos, PictureVector[] DiffFramePos);
