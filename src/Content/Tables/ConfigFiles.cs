namespace Twinsight.Content.Tables;

/// <summary>The configuration assets: the table manifest in Data/ and the JSON and text files in Config/.</summary>
internal static class ConfigFiles
{
    /// <summary>Sub-folder of the assets folder that holds the configuration files.</summary>
    public const string FOLDER = "Config";

    /// <summary>The tables the manifest lists, each as a ".Bytes" file a content update may replace.</summary>
    private static readonly string[] updatable_tables = ["DailyTask", "DailyTaskV2", "LevelInfos", "MapInfos", "MapCollect"];

    public static IReadOnlyList<TableFile> All() =>
    [
        new(TabTable.FOLDER, "ConfigData_Release.json", ConfigJson.Write(Manifest())),
        new(FOLDER, "LanguageConfig.json", ConfigJson.Write(Languages())),
        new(FOLDER, "PropShopData.json", ConfigJson.Write(PropShop())),
        new(FOLDER, "WeeklyConfig.json", ConfigJson.Write(Weekly())),
        new(FOLDER, OpponentCurves.FILE, OpponentCurves.Json()),
        new(FOLDER, "BubbleExpressionConfig.json", ConfigJson.Write(Bubbles())),
        new(FOLDER, "streaminglevelconfig.txt", $"{LevelTable.FIRST_PICTURE}|pictures/{LevelTable.FIRST_PICTURE}\n"),
        new(FOLDER, "AssetDataVersion.txt", "1\n"),
    ];

    private static object Manifest() => new
    {
        Data = updatable_tables.Select(name => new { Name = name + ".Bytes", Crc = "builtin-1", Url = "", IsForceUpdate = false }),
        VersionCode = "1.0.0",
        TimpSpan = "0",
    };

    private static object Languages() => new
    {
        items = new[] { new { languageType = 0, code = "en", name = "English" }, new { languageType = 2, code = "fr", name = "Français" } },
    };

    private static object PropShop() => new
    {
        ShopDescs = new[]
        {
            new { ID = 1, ItemType = 1, Count = 1, Price = 12, Icon = "xin_1", NameID = "71101" },
            new { ID = 2, ItemType = 1, Count = 5, Price = 50, Icon = "xin_5", NameID = "71102" },
            new { ID = 3, ItemType = 2, Count = 1800, Price = 80, Icon = "xin_ut", NameID = "71103" },
            new { ID = 4, ItemType = 3, Count = 1, Price = 20, Icon = "dice", NameID = "71104" },
        },
    };

    // The ranking row looks: SelfSkin dresses every other player's row, OtherSkin the player's own.
    private static object Weekly() => new
    {
        SelfSkin = new
        {
            SortIndexColor = "#3B3B3B", SortFrontColor = "#FFFFFF", PlayerNameColor = "#3B3B3B", ExperienceColor = "#2D6FB3",
            RewardColor = "#9A5B00", BgImg = "otherborder",
        },
        OtherSkin = new
        {
            SortIndexColor = "#7A3B00", SortFrontColor = "#FFFFFF", PlayerNameColor = "#7A3B00", ExperienceColor = "#7A3B00",
            RewardColor = "#9A5B00", BgImg = "selfborder",
        },
    };

    // Emotes by goal: picture emotes name a sprite of the built-in sprite map (folder "Emoji"), text emotes a text id of the localization tables.
    private static readonly (int Id, string Goal, string Emoji)[] emojis =
        [(1, "Greet", "emoji_hello"), (2, "Cheer", "emoji_laugh"), (3, "Cheer", "emoji_stars"), (4, "Taunt", "emoji_tongue")];

    private static readonly (int Id, string Goal, string Content)[] texts =
    [
        (101, "Greet", "71207"), (102, "Greet", "71208"), (103, "Cheer", "71201"), (104, "Cheer", "71202"), (105, "Cheer", "71205"),
        (106, "Cheer", "71206"), (107, "Taunt", "71203"), (108, "Taunt", "71204"), (109, "Taunt", "71209"),
    ];

    private static object Bubbles() => new
    {
        BubbleEmojiDatas = emojis.Select(e => new { ID = e.Id, e.Goal, e.Emoji }),
        BubbleTextDatas = texts.Select(t => new { ID = t.Id, t.Goal, t.Content }),
    };
}
