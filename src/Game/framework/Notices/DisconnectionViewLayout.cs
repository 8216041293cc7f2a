/*
 * Builds the element tree that DisconnectionView searches by path, so the object names here must
 * match its lookups; the page itself sets the texts and wires the buttons.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Framework.Notices;

/// <summary>The network-lost notice: title, description, information and the Retry button under the body.</summary>
public sealed class DisconnectionViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/DisconnectionView";

    public GameObject Build(Transform parent)
    {
        var (root, middle, frame) = NoticeLayout.Build(parent, "DisconnectionView", "#70058");
        NoticeLayout.Body(frame, "Desc", 0.62f, 200);
        NoticeLayout.Body(frame, "Info", 0.4f, 140, UIBlocks.CaptionSize);
        // Parented to middle rather than the frame, because the page looks it up as
        // "Canvas/Middle/RestartBtn".
        var restart = UIBlocks.PrimaryButton(middle, "RestartBtn", "#70060");
        UIBlocks.Place(restart.gameObject, new Vector2(0.5f, 0.16f), new Vector2(520, 150));
        return root;
    }
}
