using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Map.Collections;

/// <summary>The map's record of one collection piece of the current chapter: its row and its shown state.</summary>
public sealed class MapCollectItemData
{
    private string _collectID = "";
    private MapCollectDesc _desc;
    private EMapCollectState _mapCollectState;

    public MapCollectItemData(string id) => SetInfo(id);

    public string CollectID => _collectID;

    public EMapCollectState CollectState => _mapCollectState;

    public MapCollectDesc Desc => _desc;

    /// <summary>Takes the piece's row and its stored state.</summary>
    public void SetInfo(string id)
    {
        _desc = TableMgr.GetInstance().GetMapCollectDesc(id);
        _collectID = id;
        _mapCollectState = PlayerGlobalData.Instance.GetMapCollectStateByID(id);
    }

    /// <summary>Moves the shown state forward only; a pasted piece's mask is hidden in the current chapter.</summary>
    public void ChangeState(EMapCollectState state)
    {
        if (state <= _mapCollectState)
        {
            Debug.Log("【解锁地图碎片】状态相同:" + state);
            return;
        }
        _mapCollectState = state;
        if (state == EMapCollectState.Pasted) MapController.Instance?.Map?.UpdateMapCollectState(_collectID);
    }

    /// <summary>The name of the pasted piece's sprite.</summary>
    public string GetOwnerStateSpritePath() => _desc.PasteName ?? "";

    /// <summary>Plays the paste sound and shows the floating piece at a world position.</summary>
    public void PasteCollectItemToPosition(Vector3 position)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.ECollectPasted);
        MapCollectController.Instance.SetMapCollectPaste(_desc.PasteName ?? "", position);
    }

    /// <summary>Hides the floating piece and the paste effect.</summary>
    public void OnPasted()
    {
        var controller = MapCollectController.Instance;
        controller.OnMapCollectPasted();
        controller.ShowCollectEffect(false, Vector3.zero);
    }
}
