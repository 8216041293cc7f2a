/*
 * Builds the fixed list of sprite plans once, when the class is initialised, and serves it through
 * All. A plan ties a resource path and pixel size to a callback that wraps the canvas in an
 * IconKit and calls a painter, so nothing is drawn while the list is built. SpriteWriter.WriteAll
 * later walks All, renders each plan to a PNG at its path and collects the non-null borders into
 * one JSON file. Paths therefore act as keys: a repeated path overwrites the earlier PNG, and a
 * repeated bordered path makes the writer's ToDictionary throw.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>Every built-in sprite the pages and tables name, with the shared building blocks and icons.</summary>
public static class SpriteCatalog
{
    /// <summary>Number of player heads ("PlayerHead/touxiang01" .. "touxiang17").</summary>
    public const int HEADS = 17;

    /// <summary>Name of player head n, 1 .. HEADS ("touxiang01").</summary>
    public static string HeadName(int n) => $"touxiang{n:D2}";

    /// <summary>Sprite path of player head n ("PlayerHead/touxiang01").</summary>
    public static string HeadPath(int n) => "PlayerHead/" + HeadName(n);

    /// <summary>All sprites, in a stable order.</summary>
    public static IReadOnlyList<SpritePlan> All { get; } = Build();

    /// <summary>
    /// Makes a square plan without a 9-slice border. The size sets only the canvas and is not
    /// handed to the painter; LevelIconPainter, for one, uses fixed coordinates meant for 128 by
    /// 128, so another size would crop the drawing or leave space around it, not scale it.
    /// </summary>
    private static SpritePlan Icon(string path, Action<IconKit> paint, int size = 128) => new(path, size, size, c => paint(new IconKit(c)));

    /// <summary>
    /// Makes a plan with its own width and height. The border runs left, bottom, right, top, not
    /// clockwise from the top, and null marks a sprite that does not stretch. Width and height must
    /// suit the coordinates fixed in the painter, since the painter never receives them.
    /// </summary>
    private static SpritePlan Sized(string path, int w, int h, Action<IconKit> paint, int[]? border = null) => new(path, w, h, c => paint(new IconKit(c)), border);

    private static List<SpritePlan> Build()
    {
        // The order of these calls is the order of All, and so the order in which files are
        // written and borders are listed.
        var list = new List<SpritePlan>();
        AddConfigured(list);
        AddDefined(list);
        AddBuildingBlocks(list);
        AddIcons(list);
        return list;
    }

    /// <summary>The names of the built-in sprite map, folder by folder.</summary>
    private static void AddConfigured(List<SpritePlan> list)
    {
        // Both colours are captured by the callbacks below and read only when a sprite is painted;
        // they are not reassigned, so each callback sees these values.
        var white = SKColors.White;
        var cream = new SKColor(0xFF, 0xF8, 0xE1);
        // The four day cards share one painter and differ only in face, border colour and the
        // corner ribbon, which the last argument turns on. They carry no border array, so they are
        // not listed as stretchable.
        list.Add(Sized("DailyBonus/qiandao_frame01", 160, 200, k => UiPainter.DayCard(k, white, Palette.SkyLight, false)));
        list.Add(Sized("DailyBonus/qiandao_frame0101", 160, 200, k => UiPainter.DayCard(k, cream, Palette.Gold, true)));
        list.Add(Sized("DailyBonus/qiandao_frame0102", 160, 200, k => UiPainter.DayCard(k, Palette.Silver, Palette.GreyRim, false)));
        list.Add(Sized("DailyBonus/qiandao_frame02", 160, 200, k => UiPainter.DayCard(k, new SKColor(0xE8, 0xF5, 0xE9), Palette.Green, true)));
        list.Add(Sized("DailyBonus/frame01", 96, 96, k => UiPainter.Row(k, white, Palette.SkyLight), [28, 28, 28, 28]));
        list.Add(Sized("DailyBonus/frame02", 96, 96, k => UiPainter.Row(k, cream, Palette.Gold), [28, 28, 28, 28]));
        list.Add(Sized("DailyBonus/frame03", 96, 96, k => UiPainter.Row(k, Palette.Silver, Palette.GreyRim), [28, 28, 28, 28]));

        for (var n = 1; n <= 8; n++)
        {
            // A for loop has one variable for all its turns, and the callback runs long after the
            // loop has ended. Capturing n directly would make each callback ask for quest 9; the
            // copy keeps 1 to 8 apart. The path may use n itself because the string is built at
            // once.
            var quest = n;
            list.Add(Icon($"DailyTask/quest{n}", k => IconPainter.Quest(k, quest)));
        }
        // Bar rounds its ends with radius 17 starting at x = 3, so the curve ends at 3 + 17 = 20,
        // exactly the left slice. The right side mirrors this at 80 - 20 = 60, and only the
        // straight 40 pixels between them stretch.
        list.Add(Sized("DailyTask/questbar2", 80, 40, k => UiPainter.Bar(k, new SKColor(0x15, 0x3E, 0x75), Palette.SkyDeep), [20, 18, 20, 18]));
        list.Add(Sized("DailyTask/questbar4", 80, 40, k => UiPainter.Bar(k, Palette.Gold, Palette.GoldRim), [20, 18, 20, 18]));

        // A foreach variable is new on each turn, so the callback can capture it without a copy.
        // The same string names the file and selects the flag, so an entry added here must also be
        // one that FlagPainter.Flag handles.
        foreach (var language in new[] { "English", "French", "German", "Italian", "Japanese", "Korean", "Portuguese", "Russian", "Spanish" })
            list.Add(Sized($"Language/{language}", 160, 110, k => FlagPainter.Flag(k, language)));

        // The lambda is needed because Magnifier has an optional parameter: a method group does
        // not fill in defaults when converted to Action<IconKit>. Painters that take just the kit,
        // such as IconPainter.Coin, are passed directly.
        list.Add(Icon("Level/magnifier", k => IconPainter.Magnifier(k)));
        list.Add(Icon("Level/magnifier00", k => IconPainter.Magnifier(k, on: false)));
        // Uses LevelIconPainter's magnifier, a different drawing from the IconPainter one above.
        // The numbering is not uniform: here the lit state is 01 and the plain one 02, while for
        // fangdajing the lit state is 00 and the plain one 01.
        list.Add(Icon("Level/gaoliang01", k => LevelIconPainter.Magnifier(k, lit: true)));
        list.Add(Icon("Level/gaoliang02", k => LevelIconPainter.Magnifier(k, lit: false)));
        list.Add(Sized("Level/off_fangdajing", 120, 64, k => UiPainter.Toggle(k, false)));
        list.Add(Sized("Level/on_fangdajing", 120, 64, k => UiPainter.Toggle(k, true)));
        // The in-level button: lit while the magnifier is on for the shown picture, plain while it is offered.
        list.Add(Icon("Level/fangdajing_00", k => LevelIconPainter.Magnifier(k, lit: true)));
        list.Add(Icon("Level/fangdajing_01", k => LevelIconPainter.Magnifier(k, lit: false)));

        // The three level buttons differ only in colour. AddIcons repeats the same pairs as
        // point_done (blue), point_locked (grey) and point_current (red), so a colour change here
        // needs the same change there to keep the two sets alike.
        list.Add(Icon("LevelPoints/BlueLevelButton", k => IconPainter.LevelButton(k, Palette.Blue, Palette.BlueRim)));
        list.Add(Icon("LevelPoints/GreyLevelButton", k => IconPainter.LevelButton(k, Palette.Grey, Palette.GreyRim)));
        list.Add(Icon("LevelPoints/RedLevelButton", k => IconPainter.LevelButton(k, Palette.Danger, Palette.DangerRim)));

        // Heads count from 1 up to and including HEADS, matching HeadPath, which pads to two
        // digits: 1 gives touxiang01 and 17 gives touxiang17. Raising HEADS adds paths, and
        // HeadPainter.Head is then called with the new numbers.
        for (var n = 1; n <= HEADS; n++)
        {
            var head = n;
            list.Add(Icon(HeadPath(n), k => HeadPainter.Head(k, head)));
        }

        list.Add(Icon("Prop/coinicon", IconPainter.Coin));
        list.Add(Icon("Prop/coin02", IconPainter.CoinStack));
        list.Add(Icon("Prop/xunzhang", k => IconPainter.Medal(k, Palette.Gold, 1)));

        // GoldFrame's corner ends at 6 + 22 = 28, inside the 30 pixel slice, so the corners keep
        // their shape and the middle 96 - 60 = 36 pixels stretch.
        list.Add(Sized("SaveMoney/cunqianguan_farma2", 96, 96, k => UiPainter.GoldFrame(k, new SKColor(0xFF, 0xF3, 0xE0)), [30, 30, 30, 30]));
        list.Add(Sized("SaveMoney/cunqianguan_farma3", 96, 96, k => UiPainter.GoldFrame(k, new SKColor(0xFC, 0xE4, 0xEC)), [30, 30, 30, 30]));

        // Row fills 4 to 92 across and 4 to 76 down with radius 18, so its corners end 22 pixels
        // in from each edge of this 96 by 80 canvas. Slices of 26 enclose them.
        list.Add(Sized("Setting/setting_bluebar", 96, 80, k => UiPainter.Row(k, new SKColor(0xE3, 0xF2, 0xFD), Palette.SkyLight), [26, 26, 26, 26]));
        // Panel's corner ends at 6 + 24 = 30, so a slice of 34 holds it with 4 pixels to spare.
        list.Add(Sized("Setting/setting_littlebg", 96, 96, k => UiPainter.Panel(k, new SKColor(0xF5, 0xF7, 0xFA)), [34, 34, 34, 34]));

        list.Add(Sized("Weekly/InfoFrame", 96, 96, k => UiPainter.Panel(k, white, Palette.SkyLight), [34, 34, 34, 34]));
        list.Add(Sized("Weekly/SelfFrame", 96, 96, k => UiPainter.Panel(k, cream, Palette.Gold), [34, 34, 34, 34]));
        list.Add(Sized("Weekly/otherborder", 96, 80, k => UiPainter.Row(k, white, Palette.Silver), [26, 26, 26, 26]));
        list.Add(Sized("Weekly/selfborder", 96, 80, k => UiPainter.Row(k, cream, Palette.GoldRim), [26, 26, 26, 26]));
        list.Add(Icon("Weekly/sortone", k => IconPainter.Medal(k, Palette.Gold, 1)));
        list.Add(Icon("Weekly/sorttwo", k => IconPainter.Medal(k, Palette.Silver, 2)));
        list.Add(Icon("Weekly/sortthree", k => IconPainter.Medal(k, Palette.Bronze, 3)));

        list.Add(Icon("PropShop/xin_1", k => IconPainter.HeartPack(k, 1)));
        list.Add(Icon("PropShop/xin_2", k => IconPainter.HeartPack(k, 2)));
        list.Add(Icon("PropShop/xin_5", k => IconPainter.HeartPack(k, 5)));
        list.Add(Icon("PropShop/xin_ut", IconPainter.InfiniteHeart));
        // Dice is overloaded: the conversion to Action<IconKit> picks the version that takes only
        // the kit, while the numbered dice below call the one that also takes a face.
        list.Add(Icon("PropShop/dice", IconPainter.Dice));
        // Pill's face and rim run from x = 4 to 156 with radii up to 40, so the curves end at 44
        // and begin again at 116 = 160 - 44. Narrower side slices would stretch the round ends.
        list.Add(Sized("PropShop/gray_button", 160, 96, k => UiPainter.Pill(k, Palette.Grey, Palette.GreyRim), [44, 40, 44, 40]));
        list.Add(Sized("PropShop/normal_button", 160, 96, k => UiPainter.Pill(k, Palette.Green, Palette.GreenRim), [44, 40, 44, 40]));

        list.Add(Icon("TowerDice/default_head", HeadPainter.Default));
        for (var size = 1; size <= 3; size++)
        {
            var chest = size;
            list.Add(Icon($"TowerDice/box_{size}", k => IconPainter.Chest(k, chest)));
        }
        list.Add(Sized("TowerDice/normal_button", 160, 96, k => UiPainter.Pill(k, Palette.Gold, Palette.GoldRim), [44, 40, 44, 40]));
        list.Add(Sized("TowerDice/gray_button", 160, 96, k => UiPainter.Pill(k, Palette.Grey, Palette.GreyRim), [44, 40, 44, 40]));
        for (var face = 1; face <= 6; face++)
        {
            var f = face;
            list.Add(Icon($"TowerDice/snakes_dice{face}", k => IconPainter.Dice(k, f)));
        }
    }

    /// <summary>Icons named by the game's constants that the sprite map does not list.</summary>
    private static void AddDefined(List<SpritePlan> list)
    {
        // These repeat painters also used under other paths, such as Heart for Icons/heart. Each
        // path still gets its own PNG, so both entries are needed for both names to resolve.
        list.Add(Icon("Prop/dailytaskicon", IconPainter.DailyTask));
        list.Add(Icon("Prop/toweractivityicon", IconPainter.Tower));
        list.Add(Icon("Prop/PhysicalIcon", IconPainter.Heart));
        list.Add(Icon("Prop/NoLimitPhyicalIcon", IconPainter.InfiniteHeart));
    }

    private static void AddBuildingBlocks(List<SpritePlan> list)
    {
        list.Add(Sized("UI/panel", 96, 96, k => UiPainter.Panel(k, Palette.Panel), [34, 34, 34, 34]));
        // The header strip that PopupFrame draws ends at y = 34, exactly the top slice, so it
        // keeps its height when the frame is stretched. Moving the strip lower means raising the
        // last border value too.
        list.Add(Sized("UI/popup_frame", 96, 96, UiPainter.PopupFrame, [34, 34, 34, 34]));
        list.Add(Sized("UI/button_primary", 160, 96, k => UiPainter.Pill(k, Palette.Green, Palette.GreenRim), [44, 40, 44, 40]));
        list.Add(Sized("UI/button_secondary", 160, 96, k => UiPainter.Pill(k, Palette.Blue, Palette.BlueRim), [44, 40, 44, 40]));
        list.Add(Sized("UI/button_gold", 160, 96, k => UiPainter.Pill(k, Palette.Gold, Palette.GoldRim), [44, 40, 44, 40]));
        list.Add(Sized("UI/button_disabled", 160, 96, k => UiPainter.Pill(k, Palette.Grey, Palette.GreyRim), [44, 40, 44, 40]));
        list.Add(Sized("UI/button_close", 96, 96, UiPainter.Close));
        list.Add(Sized("UI/button_back", 96, 96, UiPainter.Back));
        list.Add(Sized("UI/badge", 48, 48, UiPainter.Badge));
        list.Add(Sized("UI/bar_track", 80, 40, k => UiPainter.Bar(k, new SKColor(0x15, 0x3E, 0x75), Palette.SkyDeep), [20, 18, 20, 18]));
        list.Add(Sized("UI/bar_fill", 80, 40, k => UiPainter.Bar(k, Palette.Green, Palette.GreenRim), [20, 18, 20, 18]));
        list.Add(Sized("UI/bar_fill_gold", 80, 40, k => UiPainter.Bar(k, Palette.Gold, Palette.GoldRim), [20, 18, 20, 18]));
        list.Add(Sized("UI/bar_fill_red", 80, 40, k => UiPainter.Bar(k, Palette.Heart, Palette.DangerRim), [20, 18, 20, 18]));
        list.Add(Sized("UI/bar_marker", 40, 40, UiPainter.Marker));
        list.Add(Sized("UI/counter_bar", 96, 56, UiPainter.CounterBar, [28, 26, 28, 26]));
        list.Add(Sized("UI/plus", 56, 56, UiPainter.Plus));
        // The tails reach x = 40 and the front band's corner ends at 24 + 10 = 34, so both lie
        // within the 60 pixel side slices. A longer ribbon stretches only the plain middle 120
        // pixels.
        list.Add(Sized("UI/ribbon", 240, 96, k => UiPainter.Ribbon(k, Palette.Danger), [60, 30, 60, 30]));
        list.Add(Sized("UI/ribbon_blue", 240, 96, k => UiPainter.Ribbon(k, Palette.Blue), [60, 30, 60, 30]));
        list.Add(Sized("UI/list_row", 96, 80, k => UiPainter.Row(k, Palette.Panel, new SKColor(0xCF, 0xD8, 0xDC)), [26, 26, 26, 26]));
        list.Add(Sized("UI/toast", 96, 64, UiPainter.Toast, [32, 30, 32, 30]));
        // Uneven on purpose of shape: the tab is rounded at the top, where the curve ends at 4 +
        // 20 = 24 within the top slice of 30, and square at the bottom, where 8 is enough for the
        // edge.
        list.Add(Sized("UI/tab", 96, 84, k => UiPainter.Tab(k, false), [28, 8, 28, 30]));
        list.Add(Sized("UI/tab_selected", 96, 84, k => UiPainter.Tab(k, true), [28, 8, 28, 30]));
        list.Add(Sized("UI/toggle_on", 120, 64, k => UiPainter.Toggle(k, true)));
        list.Add(Sized("UI/toggle_off", 120, 64, k => UiPainter.Toggle(k, false)));
        list.Add(Sized("UI/toggle_knob", 56, 56, UiPainter.Knob));
        list.Add(Sized("UI/check", 96, 96, UiPainter.Check));
        list.Add(Sized("UI/miss", 96, 96, UiPainter.Miss));
        list.Add(Sized("UI/cloud", 260, 140, UiPainter.Cloud));
    }

    private static void AddIcons(List<SpritePlan> list)
    {
        list.Add(Icon("Icons/coin", IconPainter.Coin));
        list.Add(Icon("Icons/heart", IconPainter.Heart));
        list.Add(Icon("Icons/heart_infinite", IconPainter.InfiniteHeart));
        list.Add(Icon("Icons/magnifier", k => IconPainter.Magnifier(k)));
        list.Add(Icon("Icons/hint", IconPainter.Bulb));
        list.Add(Icon("Icons/star", k => IconPainter.Star(k, Palette.Gold)));
        list.Add(Icon("Icons/star_empty", k => IconPainter.Star(k, Palette.Grey)));
        list.Add(Icon("Icons/chest_small", k => IconPainter.Chest(k, 1)));
        list.Add(Icon("Icons/chest_medium", k => IconPainter.Chest(k, 2)));
        list.Add(Icon("Icons/chest_large", k => IconPainter.Chest(k, 3)));
        list.Add(Icon("Icons/lock", IconPainter.Lock));
        for (var face = 1; face <= 6; face++)
        {
            var f = face;
            list.Add(Icon($"Icons/dice_{face}", k => IconPainter.Dice(k, f)));
        }
        list.Add(Icon("Icons/gear", IconPainter.Gear));
        list.Add(Icon("Icons/calendar", IconPainter.Calendar));
        list.Add(Icon("Icons/trophy", IconPainter.Trophy));
        list.Add(Icon("Icons/piggy_bank", IconPainter.Piggy));
        list.Add(Icon("Icons/gift", IconPainter.Gift));
        list.Add(Icon("Icons/video", IconPainter.Video));
        list.Add(Icon("Icons/medal_gold", k => IconPainter.Medal(k, Palette.Gold, 1)));
        list.Add(Icon("Icons/medal_silver", k => IconPainter.Medal(k, Palette.Silver, 2)));
        list.Add(Icon("Icons/medal_bronze", k => IconPainter.Medal(k, Palette.Bronze, 3)));
        list.Add(Icon("Icons/music", LevelIconPainter.Music));
        list.Add(Icon("Icons/sound", LevelIconPainter.Sound));
        list.Add(Icon("Icons/emote", LevelIconPainter.Emote));
        list.Add(Icon("Icons/players", LevelIconPainter.Players));
        list.Add(Icon("Icons/pictures", LevelIconPainter.Picture));
        list.Add(Icon("Icons/differences", LevelIconPainter.Difference));
        // The emote list lives in EmotePainter.Names. A name added there yields a sprite here
        // without further change, and the name becomes the file name below Emoji/.
        foreach (var emoji in EmotePainter.Names) list.Add(Icon("Emoji/" + emoji, k => EmotePainter.Paint(k, emoji)));
        list.Add(Icon("Icons/point_done", k => IconPainter.LevelButton(k, Palette.Blue, Palette.BlueRim)));
        list.Add(Icon("Icons/point_current", k => IconPainter.LevelButton(k, Palette.Danger, Palette.DangerRim)));
        list.Add(Icon("Icons/point_locked", k => IconPainter.LevelButton(k, Palette.Grey, Palette.GreyRim)));
    }
}
