using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Images;

namespace Twinsight.Game.Framework.Blocks;

public static partial class UIBlocks
{
    /// <summary>A progress bar: a track with a bar that grows with its fill amount as the child "Progress", and optional markers.</summary>
    public static Image ProgressBar(Transform parent, string name, Vector2 size, string fill = "UI/bar_fill", params float[] markers)
    {
        var track = Sprite(parent, name, "UI/bar_track");
        ((RectTransform)track.transform).sizeDelta = size;
        // Sliced, so its rounded ends keep their shape at every fill amount.
        var bar = Node("Progress", track.transform).AddComponent<SlicedFillImage>();
        bar.sprite = ResourceMgr.LoadSprite(fill);
        bar.type = bar.hasBorder ? Image.Type.Sliced : Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0;
        var rect = (RectTransform)bar.transform;
        rect.Stretch();
        rect.offsetMin = new Vector2(8, 8);
        rect.offsetMax = new Vector2(-8, -8);
        foreach (var m in markers)
            Place(Sprite(track.transform, "Marker", "UI/bar_marker"), new Vector2(m, 0.5f), new Vector2(size.y, size.y));
        return track;
    }

    /// <summary>The coin bar: coin icon, count ("Count") and a plus button ("Plus").</summary>
    public static Image CoinBar(Transform parent, string name = "CoinBar", int coins = 0) =>
        CounterBar(parent, name, "Icons/coin", coins.ToString());

    /// <summary>The energy bar: heart icon, count ("Count") and a plus button ("Plus").</summary>
    public static Image EnergyBar(Transform parent, string name = "EnergyBar", int energy = 5) =>
        CounterBar(parent, name, "Icons/heart", energy.ToString());

    private static Image CounterBar(Transform parent, string name, string iconPath, string count)
    {
        var bar = Sprite(parent, name, "UI/counter_bar");
        ((RectTransform)bar.transform).sizeDelta = new Vector2(300, 96);
        Place(Sprite(bar.transform, "Icon", iconPath), new Vector2(0, 0.5f), new Vector2(110, 110));
        var text = Label(bar.transform, "Count", count, BodySize, UIPalette.White, outline: true);
        Place(text, new Vector2(0.5f, 0.5f), new Vector2(170, 90));
        var plus = Sprite(bar.transform, "Plus", "UI/plus");
        Place(plus, new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-20, 0));
        Pressable(plus);
        return bar;
    }
}
