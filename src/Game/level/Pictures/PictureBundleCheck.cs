using System.Globalization;
using Twinsight.Game.Content.Bundles;

namespace Twinsight.Game.Level.Pictures;

/// <summary>Whether a read picture bundle can be played: its data record, base, patches and outlines for every difference
/// the level asks for, with every position inside the picture.</summary>
/// <remarks>A picture that fails is skipped as unreadable rather than shown half-built: a difference without a readable
/// outline could never be found, so the picture could never be completed.</remarks>
public static class PictureBundleCheck
{
    /// <summary>Why the bundle cannot be played with <paramref name="diffNum"/> differences, or null when it can.</summary>
    public static string? Problem(PictureBundleContent content, int diffNum)
    {
        var data = content.Data;
        if (data is null) return "no \"Data\" record";
        if (content.Base is null) return "no \"base\" sprite";
        if (diffNum is < 1 or > PictureBundleReader.MaxDifferences) return Format("{0} differences asked for", diffNum);
        if (data.DiffCount is < 1 or > PictureBundleReader.MaxDifferences) return Format("DiffCount {0} out of range", data.DiffCount);
        if (data.DiffCount < diffNum) return Format("DiffCount {0}, {1} wanted", data.DiffCount, diffNum);
        var size = data.DesignSize;
        if (!(size.x > 0) || !(size.y > 0) || !float.IsFinite(size.x) || !float.IsFinite(size.y)) return "DesignSize out of range";
        if (PositionsProblem("DiffPos", data.DiffPos, diffNum, size) is { } pos) return pos;
        if (data.DiffFramePos is not null && PositionsProblem("DiffFramePos", data.DiffFramePos, diffNum, size) is { } frame) return frame;
        for (var k = 1; k <= diffNum; k++)
        {
            if (!content.Mixes.ContainsKey(k)) return Format("no mix_{0}", k);
            if (!content.MixFrames.TryGetValue(k, out var outline)) return Format("no mix_{0}_frame", k);
            var texture = outline.texture;
            if (texture.width <= 0 || texture.height <= 0 || texture.PixelSpan.Length != texture.width * texture.height)
                return Format("mix_{0}_frame is not readable", k);
            if (!HasOpaque(texture.PixelSpan)) return Format("mix_{0}_frame has no outline", k);
        }
        return null;
    }

    private static string? PositionsProblem(string name, PictureVector[]? positions, int count, PictureVector size)
    {
        if (positions is null || positions.Length < count) return Format("{0} holds {1} of {2} positions", name, positions?.Length ?? 0, count);
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            if (!(p.x >= 0 && p.x <= size.x && p.y >= 0 && p.y <= size.y)) return Format("{0}[{1}] out of range", name, i);
        }
        return null;
    }

    private static bool HasOpaque(ReadOnlySpan<Engine.Color32> pixels)
    {
        foreach (var p in pixels)
            if (p.a != 0) return true;
        return false;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
