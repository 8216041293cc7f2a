/*
 * Keeps one piece's table row and player state under its id and passes paste work on to
 * MapCollectController. SetInfo reads both afresh, so the state is a snapshot that later changes
 * to the player's data do not reach by themselves. ChangeState moves this snapshot without calling
 * PlayerGlobalData. Pasting has two steps: PasteCollectItemToPosition starts it with sound and
 * position, and MapCollectPaste ends it.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Map.Collections;

/// <summary>The map's view of one piece of the current chapter: its row and the state the map shows, which only moves
/// forward until the next rebuild.</summary>
public sealed class MapCollectItemData
{
    private string _collectID = "";
    private MapCollectDesc _desc;
    private EMapCollectState _mapCollectState;

    public MapCollectItemData(string id) => SetInfo(id);

    public string CollectID => _collectID;
    public EMapCollectState CollectState => _mapCollectState;
    public MapCollectDesc Desc => _desc;

    public EMapCollectState GetCollectItemState() => _mapCollectState;

    public void SetInfo(string id)
    {
        _desc = TableMgr.GetInstance().GetMapCollectDesc(id);
        _collectID = id;
        _mapCollectState = PlayerGlobalData.Instance.GetMapCollectStateByID(id);
    }

    /// <summary>Moves the piece to a later state; a pasted piece tells its chapter picture to drop the piece's mask.</summary>
    public void ChangeState(EMapCollectState state)
    {
        // Compares the enum's numeric values, so reordering EMapCollectState changes which moves
        // are accepted. An equal state stops here too: a piece loaded as Pasted never reaches the
        // mask call.
        if (state <= _mapCollectState)
        {
            Debug.Log("【解锁地图碎片】状态相同:" + state);
            return;
        }
        _mapCollectState = state;
        if (state == EMapCollectState.Pasted) MapCollectController.HideMaskOfPasted(_collectID);
    }

    /// <summary>
    /// Picks by the argument, not by the piece's current state; an empty table cell gives "".
    /// </summary>
    public string GetSpritePathByState(EMapCollectState state) => state switch
    {
        EMapCollectState.UnClock => _desc.UnlockName ?? "",
        EMapCollectState.Notowned => _desc.NotownedName ?? "",
        EMapCollectState.Owned => _desc.BorderName ?? "",
        EMapCollectState.Pasted => _desc.PasteName ?? "",
        _ => "",
    };

    /// <summary>
    /// Ignores the current state, so MapCollectLackView can show a Notowned piece with its pasted
    /// picture.
    /// </summary>
    public string GetOwnerStateSpritePath() => _desc.PasteName ?? "";

    public void PasteCollectItemToPosition(Vector3 position)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.ECollectPasted);
        MapCollectController.Instance.SetMapCollectPaste(_desc.PasteName ?? "", position);
    }

    public void OnPasted()
    {
        var controller = MapCollectController.Instance;
        controller.OnMapCollectPasted();
        controller.ShowCollectEffect(false, Vector3.zero);
    }

    public void MapCollectPaste()
    {
        // Runs before the event, so its listeners find the controller already told and the effect
        // switched off.
        OnPasted();
        EventManager.Trigger(EventEnum.OnEndDragMapCollect);
    }
}
