/*
 * Checks the font side of text: glyph drawing in the atlas, glyph metrics, kerning, finding fonts
 * and their lifetime. A typical test creates a headless host, gets a font, asks for characters at
 * a given size and style, and then uses the uvRect from GetCharacterInfo to read texels back. The
 * host has to exist first, because fonts belong to it and are destroyed with it. Several
 * expectations rely on the DejaVu fonts being installed.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

public class FontTests
{
    [Theory]
    // Relative spots in the glyph's ink box, and whether the glyph covers them.
    [InlineData('I', 0.5f, 0.5f, true)]
    [InlineData('O', 0.5f, 0.5f, false)]
    [InlineData('T', 0.5f, 0.95f, true)]
    [InlineData('T', 0.1f, 0.3f, false)]
    [InlineData('L', 0.1f, 0.5f, true)]
    [InlineData('L', 0.8f, 0.6f, false)]
    public void Atlas_texels_are_white_with_alpha_where_the_glyph_has_ink(char c, float u, float v, bool inked)
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        font.RequestCharactersInTexture(c.ToString(), 48);

        Assert.True(font.GetCharacterInfo(c, out var info, 48));
        var tex = font.texture;
        // uvRect holds fractions of the texture, so a spot inside the glyph's box is scaled by the
        // texture size to find its texel.
        var x = (int)((info.uvRect.x + info.uvRect.width * u) * tex.width);
        var y = (int)((info.uvRect.y + info.uvRect.height * v) * tex.height);
        var texel = tex.GetPixel32(x, y);

        Assert.Equal((255, 255, 255), (texel.r, texel.g, texel.b));
        // Alpha between 40 and 200 passes neither way, so the chosen spots must lie clear of the
        // glyph's soft edges.
        if (inked) Assert.True(texel.a > 200, $"alpha {texel.a} at ({u}, {v}) of '{c}'");
        else Assert.True(texel.a < 40, $"alpha {texel.a} at ({u}, {v}) of '{c}'");
    }

    [Fact]
    public void Glyph_uvs_cover_a_box_the_size_of_its_ink()
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        font.RequestCharactersInTexture("W", 40);
        font.GetCharacterInfo('W', out var info, 40);

        // A uv box larger or smaller than the ink would stretch the glyph when drawn, so uv size
        // times texture size must give back the glyph's size.
        Assert.Equal(info.glyphWidth, info.uvRect.width * font.texture.width, 3);
        Assert.Equal(info.glyphHeight, info.uvRect.height * font.texture.height, 3);
        // At size 40 this allows a capital 0.625 to 0.8 of the font size.
        Assert.InRange(info.glyphHeight, 25, 32);
        Assert.True(info.advance > info.glyphWidth * 0.9f);
    }

    [Fact]
    public void Blanks_have_an_advance_and_no_texels()
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        font.RequestCharactersInTexture(" ", 40);

        Assert.True(font.GetCharacterInfo(' ', out var info, 40));
        // The advance still moves the following text along, while the zero sizes show that a blank
        // takes up no atlas area.
        Assert.True(info.advance > 5);
        Assert.Equal(0, info.glyphWidth);
        Assert.Equal(0, info.uvRect.width);
    }

    [Fact]
    public void Growing_atlas_keeps_earlier_glyphs_and_tells_its_texts()
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        font.RequestCharactersInTexture("Q", 40);
        font.GetCharacterInfo('Q', out var before, 40);
        var oldSize = (font.texture.width, font.texture.height);
        var texelsBefore = Texels(font, before.uvRect);
        var rebuilt = 0;
        // Subscribed after the first request, so only rebuilds caused by the large request are
        // counted.
        font.textureRebuilt += _ => rebuilt++;

        // Q is left out, so the old glyph has to survive by being carried over and not by being
        // asked for again. The 61 characters at size 120 are there to outgrow the atlas, and one
        // request must raise the event once, however much it grows.
        font.RequestCharactersInTexture("ABCDEFGHIJKLMNOPRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", 120);

        Assert.NotEqual(oldSize, (font.texture.width, font.texture.height));
        Assert.Equal(1, rebuilt);
        // The uvs must be read again: they are fractions of the texture, whose size has changed.
        // The glyph's texels, though, must be the same as before.
        font.GetCharacterInfo('Q', out var after, 40);
        Assert.Equal(texelsBefore, Texels(font, after.uvRect));
    }

    [Theory]
    [InlineData(FontStyle.Bold)]
    [InlineData(FontStyle.Italic)]
    [InlineData(FontStyle.BoldAndItalic)]
    public void Styled_faces_draw_differently_from_the_regular_face(FontStyle style)
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        font.RequestCharactersInTexture("H", 40);
        font.RequestCharactersInTexture("H", 40, style);
        font.GetCharacterInfo('H', out var regular, 40);
        font.GetCharacterInfo('H', out var styled, 40, style);

        Assert.NotEqual(regular.uvRect, styled.uvRect);
        // Different uvs alone would also hold for a second copy of the regular glyph elsewhere in
        // the atlas, so the texels are compared too.
        Assert.False(Texels(font, regular.uvRect).SequenceEqual(Texels(font, styled.uvRect)), $"{style} drew the regular glyph");
    }

    [Fact]
    public void Bold_comes_from_the_bold_file_and_is_wider()
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.CreateFromFile(TextTestKit.SansFile);
        font.GetCharacterInfo('m', out var regular, 40);
        font.GetCharacterInfo('m', out var bold, 40, FontStyle.Bold);

        Assert.Equal("DejaVu Sans", font.Face(FontStyle.Bold).FamilyName);
        // Weight 700 is the usual value for bold. Checking the typeface shows that a real bold
        // face is loaded and the regular one is not merely thickened.
        Assert.True(font.Face(FontStyle.Bold).Typeface.FontStyle.Weight >= 700);
        Assert.True(bold.advance > regular.advance);
    }

    [Fact]
    public void Kerning_pulls_kerned_pairs_together()
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        var gen = new TextGenerator();
        var s = TextTestKit.Settings(font, 40, 0, 0);

        var pair = gen.GetPreferredWidth("AV", s);
        // Measuring the letters one at a time leaves no pair to kern, so the sum is the width
        // without kerning. The margin of 1 in the check below keeps a tiny rounding difference
        // from passing as kerning.
        var apart = gen.GetPreferredWidth("A", s) + gen.GetPreferredWidth("V", s);

        Assert.True(pair < apart - 1, $"AV {pair} vs A + V {apart}");
    }

    /// <summary>
    /// The last row names a file by its full path, so it needs that file on the machine; the other
    /// two look a family up by name.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans", "DejaVu Sans")]
    [InlineData("DejaVu Sans Mono", "DejaVu Sans Mono")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf", "DejaVu Serif")]
    public void Fonts_are_found_by_family_name_or_path(string name, string family)
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.CreateDynamicFontFromOSFont(name, 20);

        Assert.Equal(family, font.fontNames[0]);
        Assert.Equal(20, font.fontSize);
    }

    [Fact]
    public void Unknown_family_falls_back_to_the_default_with_a_warning()
    {
        using var host = EngineHost.CreateHeadless();
        var warnings = new List<string>();
        void Listen(string text, string trace, LogType type)
        {
            if (type == LogType.Warning) warnings.Add(text);
        }
        // The finally block removes the listener even if the font check throws, so it does not go
        // on collecting messages from other tests.
        EngineLog.MessageReceived += Listen;
        try
        {
            var font = Font.CreateDynamicFontFromOSFont(new[] { "No Such Family" }, 20);
            Assert.Equal("DejaVu Sans", font.fontNames[0]);
        }
        finally
        {
            EngineLog.MessageReceived -= Listen;
        }
        // Looks for the family name in any one of the warnings, so unrelated warnings do no harm.
        Assert.Contains(warnings, w => w.Contains("No Such Family"));
    }

    [Fact]
    public void Default_font_is_the_file_the_library_is_told_of()
    {
        using var host = EngineHost.CreateHeadless();
        // Set once the host exists, since the library is reached through Current, and before
        // GetDefault is asked for the font.
        FontLibrary.Current.DefaultFontFile = TextTestKit.MonoFile;

        Assert.Equal("DejaVu Sans Mono", Font.GetDefault().fontNames[0]);
    }

    [Fact]
    public void Fonts_of_a_host_are_destroyed_with_it()
    {
        // Declared outside the using block so that the reference outlives the host and can be
        // examined afterwards.
        Font font;
        using (var host = EngineHost.CreateHeadless())
        {
            font = Font.GetDefault();
            Assert.True(font);
        }
        // The reference is not null here; the font's conversion to bool reports whether the object
        // is still alive.
        Assert.False(font);
        Assert.True(font.texture.IsDestroyed);
    }

    /// <summary>
    /// Copies the alpha of the texels under a uv box, row by row, so that glyphs can be compared
    /// wherever they sit in the atlas. Colour is left out, as ink shows only in alpha. A box of
    /// zero size gives an empty array.
    /// </summary>
    private static byte[] Texels(Font font, Rect uv)
    {
        var t = font.texture;
        // Rounding matters because a fraction times the size can come out just under a whole
        // number: a plain cast would turn 11.9999 into 11 and shift the box by a texel.
        int x0 = (int)MathF.Round(uv.x * t.width), y0 = (int)MathF.Round(uv.y * t.height);
        int w = (int)MathF.Round(uv.width * t.width), h = (int)MathF.Round(uv.height * t.height);
        var bytes = new byte[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++) bytes[y * w + x] = t.GetPixel32(x0 + x, y0 + y).a;
        return bytes;
    }
}
