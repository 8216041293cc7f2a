using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Map.Pictures;

public sealed partial class MapItem
{
    /// <summary>Pauses of the chapter exit: before and after a scroll, a piece's paste, after the pastes, between points,
    /// and the lock's turn.</summary>
    public const float ScrollPause = 0.6f;
    public const float PastePause = 1.2f;
    public const float AfterPastesPause = 0.5f;
    public const float PointPause = 0.1f;
    public const float LockTurnSeconds = 1f;

    /// <summary>Pauses of the chapter entry and of one piece's paste.</summary>
    public const float RefreshPause = 0.2f;
    public const float CloudPause = 1f;
    public const float SinglePastePause = 1.8f;
    public const float CloudSlideSeconds = 2f;

    [NonSerialized] private Coroutine? exitRoutine;
    [NonSerialized] private Coroutine? entryRoutine;
    [NonSerialized] private Coroutine? pasteRoutine;

    /// <summary>Leaves the finished chapter: its owned pieces are pasted, its points hidden one by one and its lock opened;
    /// then <paramref name="action"/> runs.</summary>
    /// <remarks>Raises "ONSTARTDRAGMAPCOLLECT"; the entry into the next chapter raises the matching end.</remarks>
    public void OpenLock(Action? action)
    {
        EventManager.Trigger(EventEnum.OnStartDragMapCollect);
        Run(ref exitRoutine, ExitSequence(), action);
        Debug.Log("【进入下一章】关闭解锁按钮");
    }

    /// <summary>Enters this chapter: its pieces are rebuilt, its cloud slides away and its first point lights; then
    /// <paramref name="action"/> runs and "ONENDDRAGMAPCOLLECT" is raised.</summary>
    public void EnterMap(Action? action) =>
        Run(ref entryRoutine, EntrySequence(), () =>
        {
            action?.Invoke();
            EventManager.Trigger(EventEnum.OnEndDragMapCollect);
        });

    /// <summary>Pastes one newly owned piece onto its mask, between "ONSTARTDRAGMAPCOLLECT" and "ONENDDRAGMAPCOLLECT".</summary>
    public void PasteMapCollect(MapCollectItemData item)
    {
        // The paste still running ends first (with its end event), so the start and end events stay in pairs.
        if (pasteRoutine is not null) StopCoroutine(pasteRoutine);
        EventManager.Trigger(EventEnum.OnStartDragMapCollect);
        Run(ref pasteRoutine, PasteSequence(item), () => EventManager.Trigger(EventEnum.OnEndDragMapCollect));
    }

    /// <summary>Hides the mask of a piece that became pasted.</summary>
    public void UpdateMapCollectState(string collectID)
    {
        if (_mapCollectDict.TryGetValue(collectID, out var mask) && IsAlive(mask)) mask.enabled = false;
    }

    /// <summary>Slides the cloud off to the right and destroys it.</summary>
    public void StartUnLockCloud()
    {
        if (!IsAlive(_cloud)) return;
        var cloud = _cloud!;
        cloud.transform.DOKill();
        // A screen width right of the screen's centre: the cloud has left the view.
        cloud.transform.DOMoveX(GameDefine.ScreenWidth * 1.5f, CloudSlideSeconds).OnComplete(() => Object.Destroy(cloud));
    }

    // Starts a sequence in place of the same one still running; the one stopped, like every sequence on every path
    // (its end, a failure, or its picture leaving the scene), calls its own continuation exactly once.
    private void Run(ref Coroutine? handle, IEnumerator sequence, Action? done)
    {
        if (handle is not null) StopCoroutine(handle);
        handle = null;
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning("Map sequence skipped on a hidden chapter picture: " + name);
            done?.Invoke();
            return;
        }
        handle = StartCoroutine(Guarded(sequence, done));
    }

    private static IEnumerator Guarded(IEnumerator sequence, Action? done)
    {
        try
        {
            while (sequence.MoveNext()) yield return sequence.Current;
        }
        finally
        {
            done?.Invoke();
        }
    }

    private IEnumerator ExitSequence()
    {
        var map = MapController.Instance;
        map?.SetMapPositionToActiveButton();
        yield return new WaitForSeconds(ScrollPause);
        foreach (var piece in MapCollectController.Instance.GetNoPasteNewMapCollect())
        {
            if (!_mapCollectDict.TryGetValue(piece.CollectID, out var mask) || !IsAlive(mask)) continue;
            map?.SetMapPositionToActiveButton(mask.gameObject);
            yield return new WaitForSeconds(ScrollPause);
            var position = mask.transform.position;
            piece.PasteCollectItemToPosition(position);
            MapCollectController.Instance.ShowCollectEffect(true, position);
            yield return new WaitForSeconds(PastePause);
            mask.enabled = false;
            piece.OnPasted();
            Debug.Log("【粘贴元素】粘贴元素:" + piece.CollectID);
        }
        yield return new WaitForSeconds(AfterPastesPause);
        foreach (var point in LevelPoints.ToList())
        {
            if (!IsAlive(point)) continue;
            map?.SetMapPositionToActiveButton(point);
            yield return new WaitForSeconds(PointPause);
            point.gameObject.SetActive(false);
        }
        map?.SetMapPositionToActiveButton(_endPoint);
        yield return new WaitForSeconds(ScrollPause);
        if (IsAlive(_endPointLock)) _endPointLock!.DORotate(new Vector3(0, 0, OpenLockAngle), LockTurnSeconds);
        yield return new WaitForSeconds(LockTurnSeconds);
        // The gate is passed: the open lock leaves the border between the chapters.
        if (IsAlive(_endPoint)) _endPoint!.SetActive(false);
    }

    private IEnumerator EntrySequence()
    {
        PlayerGlobalData.Instance.RefreshMapCollect(false);
        yield return new WaitForSeconds(RefreshPause);
        StartUnLockCloud();
        yield return new WaitForSeconds(CloudPause);
        OnAddLevel();
    }

    private IEnumerator PasteSequence(MapCollectItemData item)
    {
        if (!_mapCollectDict.TryGetValue(item.CollectID, out var mask) || !IsAlive(mask)) yield break;
        var map = MapController.Instance;
        map?.JumpToPosition(mask.gameObject);
        var position = mask.transform.position;
        item.PasteCollectItemToPosition(position);
        MapCollectController.Instance.ShowCollectEffect(true, position);
        yield return new WaitForSeconds(SinglePastePause);
        mask.enabled = false;
        item.OnPasted();
        Debug.Log("【粘贴元素】粘贴元素: " + item.CollectID);
        item.ChangeState(EMapCollectState.Pasted);
        map?.SetMapPositionToActiveButton(map.ActivePoint);
        yield return new WaitForSeconds(ScrollPause);
    }
}
