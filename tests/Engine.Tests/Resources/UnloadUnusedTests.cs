/*
 * Checks which loaded sprites survive UnloadUnusedAssets. A test writes a small PNG, loads it as a
 * sprite, places or removes a reference to it, runs the unload, and then loads the same path
 * again. Getting the same object back means the sprite was kept, and a different object means it
 * was freed and read anew. The host's live texture count shows whether textures were dropped or
 * duplicated along the way.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Resources;

/// <summary>An unload frees the sprites nobody holds and keeps the ones in use, so loading again never makes copies.</summary>
public class UnloadUnusedTests
{
    // Where a sprite can be held: drawn by an image, kept in a component's field for later, kept in a list of them.
    public static TheoryData<string, Action<GameObject, Sprite>> Holders => new()
    {
        { "an image", (go, s) => go.AddComponent<Image>().sprite = s },
        { "an image's override", (go, s) => go.AddComponent<Image>().overrideSprite = s },
        { "a field", (go, s) => go.AddComponent<SpriteKeeper>().Kept = s },
        { "a list", (go, s) => go.AddComponent<SpriteKeeper>().Many.Add(s) },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_sprite_in_use_survives_an_unload_and_loads_again_as_itself(string holder, Action<GameObject, Sprite> hold)
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Icons/coin.png", TestImages.Png());
        using var host = EngineHost.CreateHeadless(dir.Options());
        var sprite = Twinsight.Engine.Resources.Load<Sprite>("Icons/coin")!;
        // The holder gets no sprite other than through the action, so that one reference is what
        // must keep it alive.
        hold(new GameObject("holder", typeof(RectTransform)), sprite);
        var textures = host.LiveTextures;

        Twinsight.Engine.Resources.UnloadUnusedAssets();

        Assert.False(sprite.IsDestroyed, holder);
        Assert.Same(sprite, Twinsight.Engine.Resources.Load<Sprite>("Icons/coin"));
        // Compared after the second load: an unchanged count means the texture was neither freed
        // nor loaded twice.
        Assert.Equal(textures, host.LiveTextures);
    }

    [Fact]
    public void A_sprite_nobody_holds_is_destroyed_with_its_texture_and_read_afresh_next_time()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Icons/coin.png", TestImages.Png());
        using var host = EngineHost.CreateHeadless(dir.Options());
        var sprite = Twinsight.Engine.Resources.Load<Sprite>("Icons/coin")!;
        var holder = new GameObject("holder", typeof(RectTransform)).AddComponent<Image>();
        holder.sprite = sprite;
        var textures = host.LiveTextures;

        // The local variable still points at the sprite, but only references held by engine
        // objects are expected to count.
        holder.sprite = null;
        Twinsight.Engine.Resources.UnloadUnusedAssets();

        Assert.True(sprite.IsDestroyed);
        Assert.True(sprite.texture.IsDestroyed);
        Assert.Equal(textures - 1, host.LiveTextures);
        var again = Twinsight.Engine.Resources.Load<Sprite>("Icons/coin")!;
        Assert.NotSame(sprite, again);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void A_sprite_a_template_keeps_survives_an_unload()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Icons/coin.png", TestImages.Png());
        using var host = EngineHost.CreateHeadless(dir.Options());
        // The sprite's only holder is an Image on a template, which is not among the scene's
        // objects, so the unload has to look into templates too.
        Twinsight.Engine.Resources.RegisterTemplate("Prefabs/Coin", () =>
        {
            var go = new GameObject("Coin", typeof(RectTransform));
            go.AddComponent<Image>().sprite = Twinsight.Engine.Resources.Load<Sprite>("Icons/coin");
            return go;
        });
        // Loading runs the builder, so the sprite is loaded and held before the unload.
        var template = Twinsight.Engine.Resources.Load<GameObject>("Prefabs/Coin")!;

        Twinsight.Engine.Resources.UnloadUnusedAssets();

        Assert.False(template.GetComponent<Image>()!.sprite!.IsDestroyed);
        Assert.Same(template.GetComponent<Image>()!.sprite, Twinsight.Engine.Resources.Load<Sprite>("Icons/coin"));
    }

    /// <summary>
    /// A component the engine knows nothing special about, so its sprites can be found only by
    /// looking through its fields, including inside a list.
    /// </summary>
    private sealed class SpriteKeeper : MonoBehaviour
    {
        public Sprite? Kept;
        public readonly List<Sprite> Many = new();
    }
}
