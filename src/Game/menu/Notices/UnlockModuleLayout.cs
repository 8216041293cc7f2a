/*
 * Builds the notice's object tree in code; UnlockModule.Awake then finds the card's parts and the
 * button by these names, so a rename has to be made in both places.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Notices;

/// <summary>The unlock notice: a framed card "TransCoin" with the title, the feature's icon and text, and "NextBtn" below.</summary>
public sealed class UnlockModuleLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/UnlockModule";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("UnlockModule", parent);
        UIBlocks.Shade(root.transform);
        var size = new Vector2(900, 900);
        var card = UIBlocks.PopupFrame(root.transform, "TransCoin", size, "");
        UIBlocks.Place(card, new Vector2(0.5f, 0.55f), size);
        // The width matches UnlockModule.IconWidth: Refresh swaps the sprite, takes its native
        // size and scales it back to 311, so a sprite 622 wide gets scale 0.5.
        UIBlocks.Place(UIBlocks.Sprite(card.transform, "Icon", "Prop/dailytaskicon"), new Vector2(0.5f, 0.6f), new Vector2(311, 311));
        MenuLayout.Text(card.transform, "Desc", 0.32f, new Vector2(780, 140));
        var next = UIBlocks.PrimaryButton(root.transform, "NextBtn", "");
        UIBlocks.Place(next.gameObject, new Vector2(0.5f, 0.375f), new Vector2(520, 150));
        return root;
    }
}
