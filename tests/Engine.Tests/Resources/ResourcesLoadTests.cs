using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Resources;

public class ResourcesLoadTests
{
    public sealed record LevelTable(string title, int[] counts);

    [Theory]
    [InlineData("Data/levels.json", "Data/levels")]
    [InlineData("Data/notes.txt", "Data/notes")]
    [InlineData("Data/blob.bytes", "Data/blob")]
    [InlineData("Tables/scores.csv", "Tables/scores")]
    [InlineData("Tables/odd.dat", "Tables/odd")]
    [InlineData("Tables/deep/inner.tsv", "Tables\\deep/./inner")]
    public void Text_assets_load_from_any_extension_by_path_without_extension(string file, string path)
    {
        using var dir = new TempFolder();
        dir.WriteAsset(file, "\uFEFFhello,wörld");
        using var host = EngineHost.CreateHeadless(dir.Options());
        var asset = Twinsight.Engine.Resources.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal("hello,wörld", asset.text);
        Assert.Equal(Path.GetFileNameWithoutExtension(file), asset.name);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("")]
    [InlineData("   ")]
    public void Paths_that_are_empty_rooted_or_climb_out_are_refused_with_one_warning(string path)
    {
        using var dir = new TempFolder();
        dir.Write("secret.txt", "outside the assets folder");
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var log = new LogCapture();
        Assert.Null(Twinsight.Engine.Resources.Load<TextAsset>(path));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_missing_resource_is_null_with_one_warning_naming_it()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var log = new LogCapture();
        Assert.Null(Twinsight.Engine.Resources.Load<Sprite>("UI/none"));
        Assert.Contains("UI/none", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Loads_are_cached_until_unused_assets_are_unloaded()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Data/a.txt", "one");
        using var host = EngineHost.CreateHeadless(dir.Options());
        var first = Twinsight.Engine.Resources.Load<TextAsset>("Data/a");
        dir.WriteAsset("Data/a.txt", "two");
        Assert.Same(first, Twinsight.Engine.Resources.Load<TextAsset>("Data/a"));

        Assert.True(Twinsight.Engine.Resources.UnloadUnusedAssets().isDone);
        Assert.Equal("two", Twinsight.Engine.Resources.Load<TextAsset>("Data/a")!.text);
    }

    [Fact]
    public void Each_host_has_its_own_cache()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Data/a.txt", "one");
        TextAsset? first;
        using (var host = EngineHost.CreateHeadless(dir.Options())) first = Twinsight.Engine.Resources.Load<TextAsset>("Data/a");
        using var next = EngineHost.CreateHeadless(dir.Options());
        Assert.NotSame(first, Twinsight.Engine.Resources.Load<TextAsset>("Data/a"));
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpg")]
    public void Sprites_and_textures_load_from_image_files_with_readable_pixels(string ext)
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Sprites/icon." + ext, ext == "png" ? TestImages.Png() : TestImages.Jpeg());
        using var host = EngineHost.CreateHeadless(dir.Options());
        var sprite = Twinsight.Engine.Resources.Load<Sprite>("Sprites/icon");
        Assert.NotNull(sprite);
        Assert.Equal("icon", sprite.name);
        Assert.Same(sprite.texture, Twinsight.Engine.Resources.Load<Texture2D>("Sprites/icon"));
        Assert.Equal(new Rect(0, 0, sprite.texture.width, sprite.texture.height), sprite.rect);
        if (ext == "png")
        {
            Assert.Equal(TestImages.Red, sprite.texture.GetPixel32(0, 0));
            Assert.Equal(TestImages.Green, sprite.texture.GetPixel32(0, 2));
        }
    }

    [Theory]
    [InlineData("{ \"pivot\": [0, 1], \"ppu\": 200, \"border\": [1, 2, 3, 0] }", 0f, 3f, 200f, 1f, 2f, 3f, 0f)]
    [InlineData("{ \"border\": [1, 1, 1, 1] }", 2f, 1.5f, 100f, 1f, 1f, 1f, 1f)]
    [InlineData("{ \"border\": [1, 1] }", 2f, 1.5f, 100f, 0f, 0f, 0f, 0f)]
    [InlineData("not json", 2f, 1.5f, 100f, 0f, 0f, 0f, 0f)]
    public void Sprite_settings_beside_the_image_set_pivot_scale_and_border(string meta, float px, float py, float ppu, float l, float b, float r, float t)
    {
        using var dir = new TempFolder();
        dir.WriteAsset("UI/panel.png", TestImages.Png(4, 3));
        dir.WriteAsset("UI/panel" + ResourceCache.SpriteMetaSuffix, meta);
        using var host = EngineHost.CreateHeadless(dir.Options());
        var sprite = Twinsight.Engine.Resources.Load<Sprite>("UI/panel")!;
        Assert.Equal(new Vector2(px, py), sprite.pivot);
        Assert.Equal(ppu, sprite.pixelsPerUnit);
        Assert.Equal(new Vector4(l, b, r, t), sprite.border);
    }

    [Fact]
    public void A_broken_image_is_null_with_a_warning()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Sprites/broken.png", "not an image");
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var log = new LogCapture();
        Assert.Null(Twinsight.Engine.Resources.Load<Texture2D>("Sprites/broken"));
        Assert.NotEmpty(log.Warnings);
    }

    [Fact]
    public void Data_assets_are_typed_records_read_from_json()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Data/table.json", "{ \"title\": \"Forest\", \"counts\": [3, 5], }");
        using var host = EngineHost.CreateHeadless(dir.Options());
        var table = Twinsight.Engine.Resources.Load<LevelTable>("Data/table");
        Assert.Equal("Forest", table!.title);
        Assert.Equal([3, 5], table.counts);
        Assert.Same(table, Twinsight.Engine.Resources.LoadJson<LevelTable>("Data/table"));
    }

    [Fact]
    public void Materials_and_shaders_load_by_name()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        Assert.Equal("UI/Grey", Twinsight.Engine.Resources.Load<Material>("UI/Grey")!.shaderName);
        Assert.Equal("UI/Sweep", Twinsight.Engine.Resources.Load<Shader>("UI/Sweep")!.name);
    }

    [Fact]
    public void Load_all_returns_the_folder_and_below_in_path_order_and_only_that_type()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Icons/b.png", TestImages.Png());
        dir.WriteAsset("Icons/a.png", TestImages.Png());
        dir.WriteAsset("Icons/sub/c.png", TestImages.Png());
        dir.WriteAsset("Icons/readme.txt", "not a sprite");
        dir.WriteAsset("Other/d.png", TestImages.Png());
        using var host = EngineHost.CreateHeadless(dir.Options());
        var names = Twinsight.Engine.Resources.LoadAll<Sprite>("Icons").Select(s => s.name);
        Assert.Equal(["a", "b", "c"], names);
    }
}
