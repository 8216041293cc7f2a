using SkiaSharp;

namespace Twinsight.Content.Drawing;

/// <summary>Small helpers over a seeded <see cref="Random"/>.</summary>
public static class RandomExtensions
{
    /// <summary>A float between min and max.</summary>
    public static float Range(this Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>True with the given probability.</summary>
    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;

    /// <summary>One element of the list.</summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>A colour near the given one, lightness and hue shifted a little, so repeated objects do not look stamped.</summary>
    public static SKColor Vary(this Random random, SKColor color, float amount = 0.08f)
    {
        color.ToHsl(out var h, out var s, out var l);
        h = (h + random.Range(-20f, 20f) * amount / 0.08f + 360f) % 360f;
        l = Math.Clamp(l + random.Range(-amount, amount) * 100f, 8f, 92f);
        return SKColor.FromHsl(h, s, l, color.Alpha);
    }
}
