using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>What a test needs to know of a picture, read straight from its bundle: the data record, each patch's size
/// and each outline's pixels.</summary>
internal sealed class PictureInfo
{
    private PictureInfo(PictureAssetData data, Dictionary<int, Vector2> patches, Dictionary<int, (int W, int H, Color32[] Pixels)> outlines)
    {
        Data = data;
        Patches = patches;
        Outlines = outlines;
    }

    private const float OutlineWalkStep = 5f;

    public PictureAssetData Data { get; }
    public IReadOnlyDictionary<int, Vector2> Patches { get; }
    public IReadOnlyDictionary<int, (int W, int H, Color32[] Pixels)> Outlines { get; }

    public int Count => Data.DiffCount;

    /// <summary>Reads the bundle on the running host and closes it again.</summary>
    public static PictureInfo Read(byte[] bundleBytes)
    {
        var bundle = AssetBundle.LoadFromMemory(bundleBytes) ?? throw new InvalidOperationException("the test bundle does not open");
        var content = PictureBundleReader.Read(bundle);
        var patches = content.Mixes.ToDictionary(kv => kv.Key, kv => kv.Value.rect.size);
        var outlines = content.MixFrames.ToDictionary(kv => kv.Key, kv => (kv.Value.texture.width, kv.Value.texture.height, kv.Value.texture.GetPixels32()));
        bundle.Unload(true);
        return new PictureInfo(content.Data!, patches, outlines);
    }

    /// <summary>The outline centre of difference k in design pixels, y downward.</summary>
    public Vector2 OutlineCentre(int k)
    {
        var p = Data.DiffFramePos is { } frames ? frames[k - 1] : Data.DiffPos[k - 1];
        return new Vector2(p.x, p.y);
    }

    /// <summary>Texture pixels from the outline's centre along its middle row, toward one side (+1 right, -1 left): one a
    /// little inside the outermost opaque pixel (a tap there is inside), and one in the clear band between the outline
    /// and the patch's edge (a tap there is on the patch but outside the outline).</summary>
    public (float JustInside, float InBand) EdgeOffsets(int k, int side)
    {
        var (w, h, pixels) = Outlines[k];
        // The walk's middle row: a tap level with the centre samples row ceiling(h / 2).
        var row = (int)MathF.Ceiling(h * 0.5f);
        var outer = -1;
        for (var i = 0; i < w; i++)
        {
            var x = side > 0 ? w - 1 - i : i;
            if (pixels[row * w + x].a == 0) continue;
            outer = x;
            break;
        }
        if (outer < 0) throw new InvalidOperationException($"outline {k} has no opaque pixel on its middle row");
        // Column j of the walk covers the offsets from j - 1 - w/2 to j - w/2 from the centre.
        var outerEdge = side > 0 ? outer - w * 0.5f : outer - 1 - w * 0.5f;
        var patchHalf = Patches[k].x / 2f;
        var justInside = outerEdge - side * 1.5f;
        // The walk samples every 5 pixels: the band tap must lie just past a sample that falls beyond the ring.
        var past = MathF.Floor(Math.Abs(outerEdge) / OutlineWalkStep) * OutlineWalkStep + OutlineWalkStep + 0.25f;
        if (past >= patchHalf - 0.25f) throw new InvalidOperationException($"outline {k} leaves no band inside its patch");
        return (justInside, side * past);
    }

    /// <summary>Design points off every patch (with a margin), on a grid over the picture.</summary>
    public IEnumerable<Vector2> FreePoints(float margin = 12f, int grid = 24)
    {
        var w = Data.DesignSize.x;
        var h = Data.DesignSize.y;
        for (var i = 1; i < grid; i++)
        {
            for (var j = 1; j < grid; j++)
            {
                var p = new Vector2(w * i / grid, h * j / grid);
                if (!OnAnyPatch(p, margin)) yield return p;
            }
        }
    }

    private bool OnAnyPatch(Vector2 p, float margin)
    {
        for (var k = 1; k <= Count; k++)
        {
            var c = Data.DiffPos[k - 1];
            var size = Patches[k];
            if (Math.Abs(p.x - c.x) <= size.x / 2 + margin && Math.Abs(p.y - c.y) <= size.y / 2 + margin) return true;
        }
        return false;
    }
}
