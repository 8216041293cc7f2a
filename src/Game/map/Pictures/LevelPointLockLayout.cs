/*
 * Builds the end lock that MapItem places at the middle of its picture's top edge and listens to
 * for clicks.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Pictures;

/// <summary>A chapter's end lock: a round button whose child "SuoTou" is the padlock that turns open.</summary>
public sealed class LevelPointLockLayout : IUILayout
{
    public string Path => ResourceMgr.cfg_UITemplatePath + GameDefine.LevelPointLock;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Sprite(parent, "LevelPointLock", "LevelPoints/GreyLevelButton", new Color(1, 0.85f, 0.35f, 1));
        ((RectTransform)root.transform).sizeDelta = new Vector2(180, 180);
        UIBlocks.Pressable(root);
        // MapItem finds this child by its name and turns it alone; under another name the padlock
        // would stay still.
        var padlock = UIBlocks.Sprite(root.transform, "SuoTou", "Icons/lock");
        UIBlocks.Place(padlock, new Vector2(0.5f, 0.5f), new Vector2(130, 130));
        // Leaves taps to the round button behind it.
        padlock.raycastTarget = false;
        return root.gameObject;
    }
}
