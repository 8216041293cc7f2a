/*
 * Builds the object that AvatarController moves over the map. The root takes the exact position of
 * the followed point, while the visible parts hang from a ring raised above it, so the controller
 * can copy the point's position without adding an offset. Build also hands the controller its head
 * image and its two labels, which the controller fills in Start and on later events.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Points;

/// <summary>The player's avatar on the map: the head in a white ring above its point, the grade badge and the name.</summary>
public sealed class AvatarLayout : IUILayout
{
    public string Path => "Prefabs/Maps/Avatar";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("Avatar", parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(10, 10);
        var ring = UIBlocks.Sprite(root.transform, "HeadFrame", "LevelPoints/GreyLevelButton", UIPalette.White);
        UIBlocks.Place(ring, new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(0, 140));
        ring.raycastTarget = false;
        var head = UIBlocks.Sprite(ring.transform, "Head", "PlayerHead/touxiang01");
        UIBlocks.Place(head, new Vector2(0.5f, 0.5f), new Vector2(128, 128));
        head.raycastTarget = false;
        var badge = UIBlocks.Sprite(ring.transform, "GradeBadge", "UI/badge");
        UIBlocks.Place(badge, new Vector2(0.88f, 0.12f), new Vector2(60, 60));
        badge.raycastTarget = false;
        // The "1" only stands until AvatarController.Start writes the player's real grade.
        var grade = UIBlocks.Label(badge.transform, "Grade", "1", UIBlocks.BadgeSize, UIPalette.White);
        grade.fontStyle = FontStyle.Bold;
        ((RectTransform)grade.transform).Stretch();
        var name = UIBlocks.Label(ring.transform, "Name", "", UIBlocks.CaptionSize, UIPalette.White, outline: true);
        UIBlocks.Place(name, new Vector2(0.5f, 1f), new Vector2(320, 50), new Vector2(0, 30));
        var avatar = root.AddComponent<AvatarController>();
        // These are set after AddComponent, which is early enough because the controller's Awake
        // does not read them.
        avatar._playerHeadImg = head;
        avatar._playerGrade = grade;
        avatar._playerNameTex = name;
        return root;
    }
}
