using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>Sprite recolouring for the board's hint outline.</summary>
public static class SceneComponentExtension
{
    /// <summary>A new sprite of the same pixel size whose visible pixels all take the colour; transparent pixels stay as they are.</summary>
    /// <remarks>Each call makes a texture the caller owns.</remarks>
    public static Sprite ChangeColor(this Sprite sprite, float r, float g, float b, float a)
    {
        var width = (int)sprite.rect.width;
        var height = (int)sprite.rect.height;
        var x0 = (int)sprite.rect.x;
        var y0 = (int)sprite.rect.y;
        var source = sprite.texture;
        var pixels = new Color32[width * height];
        var paint = (Color32)new Color(r, g, b, a);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = source.GetPixel32(x0 + x, y0 + y);
                pixels[y * width + x] = p.a > 0 ? paint : p;
            }
        }
        var texture = new Texture2D(width, height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, width, height), new Vector2(sprite.pivot.x / Math.Max(1, width), sprite.pivot.y / Math.Max(1, height)),
            sprite.pixelsPerUnit);
    }
}
