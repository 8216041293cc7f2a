using Twinsight.Engine;
using Object = Twinsight.Engine.Object;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.DebugTools;

/// <summary>The face the testers' tools draw with: their labels are Chinese, which the game's default face lacks.</summary>
/// <remarks>The game ships one (assets/Fonts); without it, installed files and then family names are tried; when none
/// is there the default face is used with one warning, and the Chinese labels show as empty boxes.</remarks>
public static class DebugFont
{
    /// <summary>Known files of faces that cover the CJK characters, most likely first.</summary>
    public static readonly string[] Files =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
    ];

    /// <summary>Family names tried when none of the files is there.</summary>
    public static readonly string[] Families = ["WenQuanYi Micro Hei", "Noto Sans CJK SC", "WenQuanYi Zen Hei"];

    private static Font? font;

    /// <summary>The face, made once per run.</summary>
    public static Font Face
    {
        get
        {
            if (font is not null && Object.IsAlive(font)) return font!;
            GameStatics.Track(static () => font = null);
            return font = Find();
        }
    }

    /// <summary>Gives every text below the root the face.</summary>
    public static void Apply(GameObject root)
    {
        var face = Face;
        foreach (var text in root.GetComponentsInChildren<Text>(true)) text.font = face;
    }

    /// <summary>The CJK face the game ships beside its other assets.</summary>
    public static string ShippedFile => Path.Combine(Application.dataPath, "Fonts", "wqy-microhei.ttc");

    private static Font Find()
    {
        foreach (var file in Files.Prepend(ShippedFile))
        {
            if (!File.Exists(file)) continue;
            try
            {
                return Font.CreateFromFile(file);
            }
            catch (InvalidDataException)
            {
            }
        }
        return Font.CreateDynamicFontFromOSFont(Families, Font.DefaultSize);
    }
}
