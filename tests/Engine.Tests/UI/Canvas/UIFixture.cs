using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>UI test pieces beyond the shared builders: sprites over plain textures, a frame's batch by source.</summary>
public static class UIFixture
{
    /// <summary>A sprite over a whole texture of the given size, with optional 9-slice borders (left, bottom, right, top).</summary>
    public static Sprite Sprite(int width, int height, Vector4 border = default)
    {
        var t = new Texture2D(width, height);
        return Engine.Sprite.Create(t, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, 0, 0, border);
    }

    public static DrawBatch BatchFrom(EngineHost host, string source) =>
        host.LastFrame.Batches.Single(b => b.Source == source);
}
