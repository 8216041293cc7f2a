/*
 * Gives sprites their slice borders from a JSON table that is read on the first lookup and shared
 * until Reset drops it.
 */
using System.Text.Json;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>The 9-slice borders of the built-in sprites ("Sprites/borders.json": path to left, bottom, right, top).</summary>
internal static class SpriteBorders
{
    private static Dictionary<string, int[]>? borders;

    public static Sprite WithBorder(Sprite sprite, string path)
    {
        var table = borders ??= Load();
        // Keys lack the "Sprites/" prefix and match case-sensitively.
        if (!table.TryGetValue(path, out var b) || b.Length != 4) return sprite;
        // Each call makes a new sprite, its pivot centred whatever the source's was.
        return Sprite.Create(sprite.texture, sprite.rect, new Vector2(0.5f, 0.5f), sprite.pixelsPerUnit, 0, 0, new Vector4(b[0], b[1], b[2], b[3]));
    }

    internal static void Reset() => borders = null;

    private static Dictionary<string, int[]> Load()
    {
        var asset = Resources.Load<TextAsset>("Sprites/borders");
        // The caller keeps this empty table too, so a missing file is not looked up again before
        // Reset.
        if (asset is null) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int[]>>(asset.text) ?? new();
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Sprite borders unreadable: " + e.Message);
            return new();
        }
    }
}
