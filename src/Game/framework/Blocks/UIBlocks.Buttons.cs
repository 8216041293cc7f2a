using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Blocks;

public static partial class UIBlocks
{
    /// <summary>The green pill of the main action, with its label as the child "Text".</summary>
    public static Button PrimaryButton(Transform parent, string name, string label, Vector2? size = null) =>
        Pill(parent, name, label, "UI/button_primary", size ?? new Vector2(520, 150));

    /// <summary>The blue pill of a second action, with its label as the child "Text".</summary>
    public static Button SecondaryButton(Transform parent, string name, string label, Vector2? size = null) =>
        Pill(parent, name, label, "UI/button_secondary", size ?? new Vector2(460, 140));

    /// <summary>The round close button with its cross.</summary>
    public static Button CloseButton(Transform parent, string name = "CloseBtn")
    {
        var image = Sprite(parent, name, "UI/button_close");
        ((RectTransform)image.transform).sizeDelta = new Vector2(110, 110);
        return Pressable(image);
    }

    /// <summary>An icon button with a red badge ("Badge", count in "Badge/Text") at its top right.</summary>
    public static Button IconButton(Transform parent, string name, string iconPath, int badge = 0)
    {
        var icon = Sprite(parent, name, iconPath);
        ((RectTransform)icon.transform).sizeDelta = new Vector2(128, 128);
        var dot = Sprite(icon.transform, "Badge", "UI/badge");
        Place(dot, new Vector2(0.9f, 0.9f), new Vector2(56, 56));
        var count = Label(dot.transform, "Text", badge.ToString(), BadgeSize, UIPalette.White);
        count.fontStyle = FontStyle.Bold;
        ((RectTransform)count.transform).Stretch();
        dot.gameObject.SetActive(badge > 0);
        return Pressable(icon);
    }

    private static Button Pill(Transform parent, string name, string label, string sprite, Vector2 size)
    {
        var image = Sprite(parent, name, sprite);
        ((RectTransform)image.transform).sizeDelta = size;
        var text = Label(image.transform, "Text", label, BodySize + 6, UIPalette.White, outline: true);
        ((RectTransform)text.transform).Stretch();
        return Pressable(image);
    }

    /// <summary>A button on the image that presses in to 0.85 of its size.</summary>
    public static Button Pressable(Image image)
    {
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.Scale;
        button.pressedScale = PressScale;
        return button;
    }
}
