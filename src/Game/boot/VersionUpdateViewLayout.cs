/*
 * Builds the update notice on the shared notice frame, adding a content text and an Update button.
 * VersionUpdateView.Awake looks up "Content" and "UpdateBtn" by name, so renaming either here
 * means changing its lookup paths too.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Boot;

/// <summary>The app-update notice: title, what is new and the Update button.</summary>
public sealed class VersionUpdateViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/VersionUpdateView";

    public GameObject Build(Transform parent)
    {
        var (root, _, frame) = NoticeLayout.Build(parent, "VersionUpdateView", "");
        NoticeLayout.Body(frame, "Content", 0.52f, 380);
        var update = UIBlocks.PrimaryButton(frame, "UpdateBtn", "Update");
        UIBlocks.Place(update.gameObject, new Vector2(0.5f, 0.14f), new Vector2(520, 150));
        return root;
    }
}
