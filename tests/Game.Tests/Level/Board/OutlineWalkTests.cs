using Twinsight.Engine;
using Twinsight.Game.Level.Board;

namespace Twinsight.Game.Tests.Level.Board;

/// <summary>The outline walk on small textures built here, rows from the bottom.</summary>
public sealed class OutlineWalkTests
{
    public static TheoryData<string, float, float, bool> Taps => new()
    {
        // texture, tap (texture pixels from the centre, y up), inside
        { "ring", 0f, 0f, true },
        { "ring", 7f, 0f, true },
        { "ring", 12f, 0f, true },
        { "ring", -5f, 6f, true },
        { "ring", 0f, -12f, true },
        { "ring", 18f, 0f, false },
        { "ring", -16f, -16f, false },
        { "filled", 15f, -15f, true },
        { "filled", 25f, 0f, false },
        { "filled", 0f, -25f, false },
        { "empty", 0f, 0f, true },
        { "none", 0f, 0f, false },
        // A tap left of the texture: the walk's column goes below 0 and must end there as outside, not read the far end
        // of the row below (where this texture has its one opaque pixel).
        { "wrap", -15f, 0f, false },
        { "wrap", 5f, -1f, true },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_is_inside_unless_the_walk_from_the_centre_leaves_the_outline_or_the_texture(string texture, float x, float y, bool inside)
    {
        var (w, h, pixels) = Texture(texture);
        Assert.Equal(inside, OutlineWalk.IsInside(pixels, w, h, x, y));
    }

    private static (int W, int H, Color32[] Pixels) Texture(string name)
    {
        const int side = 40;
        var opaque = new Color32(0, 200, 0, 255);
        switch (name)
        {
            case "ring":
                return (side, side, Draw(side, side, (x, y) =>
                {
                    var r = MathF.Sqrt(MathF.Pow(x + 0.5f - side / 2f, 2) + MathF.Pow(y + 0.5f - side / 2f, 2));
                    return r is >= 10 and <= 15;
                }));
            case "filled":
                return (side, side, Draw(side, side, (_, _) => true));
            case "empty":
                return (side, side, Draw(side, side, (_, _) => false));
            case "none":
                return (0, 0, []);
            case "wrap":
                return (20, 20, Draw(20, 20, (x, y) => x == 15 && y == 9));
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such texture");
        }

        Color32[] Draw(int w, int h, Func<int, int, bool> on)
        {
            var pixels = new Color32[w * h];
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++) pixels[y * w + x] = on(x, y) ? opaque : default;
            return pixels;
        }
    }
}
