using Twinsight.Engine;

namespace Twinsight.Game.Data.Config;

/// <summary>The built-in map from sprite names to their paths under "Sprites/": the folder, "/" and the name.</summary>
public static class SpriteConfig
{
    private static readonly (string Folder, string[] Names)[] folders =
    [
        ("DailyBonus", ["qiandao_frame01", "qiandao_frame0101", "qiandao_frame0102", "qiandao_frame02", "frame01", "frame02", "frame03"]),
        ("Emoji", ["emoji_hello", "emoji_laugh", "emoji_stars", "emoji_tongue"]),
        ("DailyTask", ["quest1", "quest2", "quest3", "quest4", "quest5", "quest6", "quest7", "quest8", "questbar2", "questbar4"]),
        ("Language", ["English", "French", "German", "Italian", "Japanese", "Korean", "Portuguese", "Russian", "Spanish"]),
        ("Level", ["magnifier", "magnifier00", "gaoliang01", "gaoliang02", "off_fangdajing", "on_fangdajing", "fangdajing_00", "fangdajing_01"]),
        ("LevelPoints", ["BlueLevelButton", "GreyLevelButton", "RedLevelButton"]),
        ("PlayerHead", Enumerable.Range(1, 17).Select(i => "touxiang" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)).ToArray()),
        ("Prop", ["coinicon", "coin02", "xunzhang"]),
        ("SaveMoney", ["cunqianguan_farma2", "cunqianguan_farma3"]),
        ("Setting", ["setting_bluebar", "setting_littlebg"]),
        ("Weekly", ["InfoFrame", "SelfFrame", "otherborder", "selfborder", "sortone", "sortthree", "sorttwo"]),
        ("PropShop", ["xin_1", "xin_2", "xin_5", "xin_ut", "dice", "gray_button", "normal_button"]),
        ("TowerDice", ["default_head", "box_1", "box_2", "box_3"]),
    ];

    /// <summary>Sprite name to path; filled once and never changed, so it needs no reset between worlds.</summary>
    public static readonly IReadOnlyDictionary<string, string> spriteDict = Build();

    /// <summary>The sprite's path under "Sprites/"; "" with a log line for an empty or unknown name.</summary>
    public static string GetSpritePathByName(string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
        {
            Debug.Log("GetSpritePathByName 图片Key不能为空");
            return "";
        }
        if (spriteDict.TryGetValue(spriteName, out var path)) return path;
        Debug.Log("SpriteName is not found :" + spriteName);
        return "";
    }

    private static Dictionary<string, string> Build()
    {
        var dict = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (folder, names) in folders)
        {
            foreach (var name in names) dict.Add(name, folder + "/" + name);
        }
        // The tower's dice buttons are known by short names.
        dict.Add("normal", "TowerDice/normal_button");
        dict.Add("gray", "TowerDice/gray_button");
        return dict;
    }
}
