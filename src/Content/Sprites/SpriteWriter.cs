using System.Text.Json;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Sprites;

/// <summary>Writes the built-in sprites as PNG files below a folder, with "borders.json" for the stretchable ones.</summary>
public static class SpriteWriter
{
    /// <summary>Name of the file that maps a sprite path to its 9-slice border (left, bottom, right, top).</summary>
    public const string BORDERS = "borders.json";

    /// <summary>PNG bytes of one sprite.</summary>
    public static byte[] Render(SpritePlan plan)
    {
        using var image = ImageCodec.Draw(plan.Width, plan.Height, plan.Paint);
        return ImageCodec.Png(image);
    }

    /// <summary>Writes every sprite of the catalogue; returns the number written.</summary>
    public static int WriteAll(string folder)
    {
        foreach (var plan in SpriteCatalog.All)
        {
            var path = Path.Combine(folder, plan.Path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Render(plan));
        }
        var borders = SpriteCatalog.All.Where(s => s.Border is not null).ToDictionary(s => s.Path, s => s.Border!);
        File.WriteAllText(Path.Combine(folder, BORDERS), JsonSerializer.Serialize(borders, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        return SpriteCatalog.All.Count;
    }
}
