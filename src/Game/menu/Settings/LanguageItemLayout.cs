/*
 * Builds a language row in its unselected look, with an empty name that LanguageItem.SetInfo fills
 * in.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Settings;

/// <summary>One language row: the bar with the language's name ("Name").</summary>
public sealed class LanguageItemLayout : IUILayout
{
    /// <summary>
    /// SettingView reads the first row's height to size its list: ten rows of 110 need 1100 units.
    /// </summary>
    public static readonly Vector2 Size = new(780, 110);

    public string Path => "Prefabs/" + GameDefine.LanguageItem;

    public GameObject Build(Transform parent)
    {
        var row = UIBlocks.Sprite(parent, "LanguageItem", "Setting/setting_littlebg");
        ((RectTransform)row.transform).sizeDelta = Size;
        var name = UIBlocks.Label(row.transform, "Name", "", UIBlocks.BodySize, UIPalette.Slate);
        ((RectTransform)name.transform).Stretch();
        name.raycastTarget = false;
        UIBlocks.Pressable(row);
        // Added after the "Name" child exists, because LanguageItem.Awake looks that child up by
        // name.
        row.gameObject.AddComponent<LanguageItem>();
        return row.gameObject;
    }
}
