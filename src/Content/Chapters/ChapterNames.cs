using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Twinsight.Content.Chapters;

/// <summary>Names and places of a chapter's bundles, sprites and thumbnail; chapters count from 1.</summary>
public static partial class ChapterNames
{
    /// <summary>Collection pieces in every chapter.</summary>
    public const int PiecesPerChapter = 6;

    /// <summary>Width of a chapter picture in pixels (the reference canvas width).</summary>
    public const int MapWidth = 1080;

    /// <summary>Height of a chapter picture in pixels.</summary>
    public const int MapHeight = 1920;

    /// <summary>Side of the square each collection piece and cut-out fills, in pixels.</summary>
    public const int PieceSize = 280;

    /// <summary>Highest chapter number the two-digit names can carry.</summary>
    public const int MaxChapter = 99;

    private static readonly SKPointI[] piece_centres =
    [
        new(150, 1440), new(930, 1440), new(150, 940), new(930, 940), new(150, 440), new(930, 440),
    ];

    /// <summary>"map_{k:D2}.ab": the background bundle.</summary>
    public static string MapBundle(int k) => $"map_{Check(k):D2}.ab";

    /// <summary>"mapcollect_{k:D2}.ab": the collection-piece bundle.</summary>
    public static string CollectBundle(int k) => $"mapcollect_{Check(k):D2}.ab";

    /// <summary>"mapkou_{k:D2}.ab": the cut-out bundle.</summary>
    public static string KouBundle(int k) => $"mapkou_{Check(k):D2}.ab";

    /// <summary>"{k}.jpg": the chapter thumbnail.</summary>
    public static string ThumbnailName(int k) => $"{Check(k)}.jpg";

    /// <summary>The background sprite of the map bundle.</summary>
    public static string MapSprite(int k) => $"map_{Check(k):D2}_bg";

    /// <summary>Piece j as pasted (the pasted and owned-card look).</summary>
    public static string CollectSprite(int k, int j) => $"collect_{Check(k):D2}_{CheckPiece(j):D2}";

    /// <summary>Piece j while not yet owned: a dimmed grey copy.</summary>
    public static string CollectNotOwnedSprite(int k, int j) => CollectSprite(k, j) + "_notowned";

    /// <summary>Piece j owned but not pasted: the piece in a gold border.</summary>
    public static string CollectBorderSprite(int k, int j) => CollectSprite(k, j) + "_border";

    /// <summary>Piece j while its level is not reached: a dark silhouette with a lock.</summary>
    public static string CollectLockedSprite(int k, int j) => CollectSprite(k, j) + "_lock";

    /// <summary>The cut-out of piece j in the chapter picture.</summary>
    public static string KouSprite(int k, int j) => $"kou_{Check(k):D2}_{CheckPiece(j):D2}";

    /// <summary>Centre of piece j in the chapter picture, in pixels from the top-left corner.</summary>
    public static SKPointI PieceCentre(int j) => piece_centres[CheckPiece(j) - 1];

    /// <summary>Reads a bundle file name made by this class; anything else is refused.</summary>
    public static bool TryParseBundle([NotNullWhen(true)] string? name, out ChapterBundleKind kind, out int k)
    {
        kind = default;
        k = 0;
        if (name is null) return false;
        var match = BundlePattern().Match(name);
        if (!match.Success) return false;
        k = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        if (k < 1) return false;
        kind = match.Groups[1].Value switch { "map" => ChapterBundleKind.Map, "mapcollect" => ChapterBundleKind.Collect, _ => ChapterBundleKind.Kou };
        return true;
    }

    private static int Check(int k)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(k, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(k, MaxChapter);
        return k;
    }

    private static int CheckPiece(int j)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(j, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(j, PiecesPerChapter);
        return j;
    }

    [GeneratedRegex(@"^(map|mapcollect|mapkou)_([0-9]{2})\.ab\z", RegexOptions.CultureInvariant)]
    private static partial Regex BundlePattern();
}
