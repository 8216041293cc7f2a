using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Menu;

public sealed partial class MainView
{
    /// <summary>Seconds between the menu's return and the paste of the piece won in the last level.</summary>
    public const float PasteDelay = 1f;

    // A piece the last level made owned is pasted the next time the menu comes back.
    private void OnGameEndRefreshMapCollect(string id, EMapCollectState state)
    {
        if (state == EMapCollectState.Owned) CurrentOwnedCollectID = id;
    }

    // The refresh's last step: the won piece's paste, whose end starts the popup queue, or else the queue itself.
    private void PasteOrStartQueue()
    {
        var id = CurrentOwnedCollectID;
        if (!string.IsNullOrEmpty(id) && MapCollectController.Instance.IsCanPasteMapCollect(id))
        {
            var intoLeftChapter = isChangeMap && !isLock;
            RoutineUtility.Instance.StartDelayed(PasteDelay, () => MapCollectController.Instance.PasteMapCollect(id, intoLeftChapter));
            return;
        }
        Debug.Log("刷新数据");
        InitRefresh(0.5f);
    }
}
