using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map.Chapters;

public sealed partial class MapController
{
    /// <summary>Seconds a scroll to a target takes unless told otherwise.</summary>
    public const float ScrollDuration = 0.5f;

    /// <summary>Seconds a scroll request waits before it moves, so a layout change of the same frame has settled.</summary>
    public const float ScrollWait = 0.1f;

    [NonSerialized] private GameObject? _activePoint;
    [NonSerialized] private GameObject? _circleEffectObj;
    [NonSerialized] private UIParticleSystem? _circleParticle;
    [NonSerialized] private Coroutine? scrollRoutine;

    /// <summary>The object the avatar heads for: the current level point or a chapter's end lock.</summary>
    /// <remarks>Writing scrolls to the new point (except the very first) and raises "ONCHANGEACITVEPOINT"; writing the
    /// point it already is changes nothing, so a chapter filled again does not pull the view back.</remarks>
    public GameObject? ActivePoint
    {
        get => IsAlive(_activePoint) ? _activePoint : null;
        set
        {
            if (IsAlive(value) && ReferenceEquals(value, _activePoint)) return;
            var existed = IsAlive(_activePoint);
            _activePoint = value;
            if (existed && ScrollToActivePoint) SetMapPositionToActiveButton();
            EventManager.Trigger(EventEnum.OnChangeActivePoint, value);
        }
    }

    /// <summary>The highlight ring of the current level point, loaded on first read.</summary>
    public GameObject? CircleEffectObj
    {
        get
        {
            if (IsAlive(_circleEffectObj)) return _circleEffectObj;
            _circleEffectObj = ResourceMgr.LoadPrefab(GameDefine.HeadBorderEffect);
            _circleParticle = _circleEffectObj?.GetComponentInChildren<UIParticleSystem>(includeInactive: true);
            return _circleEffectObj;
        }
    }

    /// <summary>Shows the ring on a target, or hides it.</summary>
    public void CircleEffectSetParent(Transform? target, bool isShow)
    {
        var ring = CircleEffectObj;
        if (ring is null) return;
        if (ring.activeSelf != isShow) ring.SetActive(isShow);
        if (!isShow)
        {
            _circleParticle?.Stop();
            return;
        }
        if (target is not null)
        {
            ring.transform.SetParent(target, false);
            if (ring.transform is RectTransform rect) rect.anchoredPosition = Vector2.zero;
            // Behind the point's button, so the number stays readable.
            ring.transform.SetAsFirstSibling();
        }
        _circleParticle?.Play();
    }

    /// <summary>Scrolls to the active point.</summary>
    public void SetMapPositionToActiveButton() => SetMapPositionToActiveButton((GameObject?)null);

    /// <summary>Makes the point the active point without telling the avatar, then scrolls to it.</summary>
    public void SetMapPositionToActiveButton(LevelPoint levelPoint)
    {
        _activePoint = levelPoint.gameObject;
        SetMapPositionToActiveButton((GameObject?)null);
    }

    /// <summary>Scrolls to an object; none means the active point.</summary>
    public void SetMapPositionToActiveButton(GameObject? go)
    {
        var target = IsAlive(go) ? go : ActivePoint;
        if (target is null) return;
        SetMapPositionToActiveButton(target.transform.position, ScrollDuration);
    }

    /// <summary>Scrolls so that a world position comes to the middle of the screen, unless an end of the map would show.</summary>
    /// <remarks>An earlier request still waiting is dropped; a tween it already started runs on.</remarks>
    public void SetMapPositionToActiveButton(Vector3 targetPos, float duration)
    {
        StopScrollRoutine();
        if (!gameObject.activeInHierarchy) return;
        scrollRoutine = StartCoroutine(ScrollTo(targetPos, duration));
    }

    private void StopScrollRoutine()
    {
        if (scrollRoutine is not null) StopCoroutine(scrollRoutine);
        scrollRoutine = null;
    }

    /// <summary>Scrolls to the current chapter's placeholder.</summary>
    public void SetMapPositionToMapItem()
    {
        var map = Map;
        if (map is not null) SetMapPositionToActiveButton(map.gameObject);
    }

    /// <summary>Places the content at once so the target (none: the active point) is centred.</summary>
    public void JumpToPosition(GameObject? targetObj)
    {
        var target = IsAlive(targetObj) ? targetObj : ActivePoint;
        if (_sRect is null || _content is null || target is null) return;
        _sRect.StopMovement();
        if (IsVertical) _content.anchoredPosition = new Vector2(_content.anchoredPosition.x, GetMapContentY(target));
        else _sRect.horizontalNormalizedPosition = HorizontalTarget(target.transform.position);
    }

    /// <summary>The content y that centres a world position, kept between the two ends of the map.</summary>
    public float GetMapContentY(Vector3 tarPos)
    {
        if (_content is null) return 0;
        var s = UIRoot.ScaleWithWidth;
        // The map may be shown in a band of the page (between the menu's bars): its view is what a scroll centres in.
        var screen = _sRect?.viewport is { } view && view.rect.height > 0 ? view.rect.height : UIRoot.FixedScreen.y;
        var y = _content.InverseTransformPoint(tarPos).y;
        var v = screen / 2 - s * y;
        // A point low in its chapter does not pull the chapter below into the view: the view rests on the bottom of
        // the target's own chapter, with room for a point standing on that edge.
        if (ChapterBottom(y) is { } bottom) v = Math.Min(v, ChapterEdgeRoom - s * bottom);
        var lowest = screen - s * Height;
        if (v < lowest) return lowest;
        return v > 0 ? 0 : v;
    }

    public float GetMapContentY(GameObject tarObj) => GetMapContentY(tarObj.transform.position);

    /// <summary>How much of the chapter below may show under a view resting on a chapter's bottom edge.</summary>
    public const float ChapterEdgeRoom = 90f;

    // The bottom, in the content's units, of the chapter that holds a content height; null outside every chapter.
    private float? ChapterBottom(float y)
    {
        if (_mapMaker is null || _content is null) return null;
        foreach (var item in _mapMaker.MapItems)
        {
            if (!IsAlive(item) || item.transform is not RectTransform rect) continue;
            var centre = _content.InverseTransformPoint(rect.position).y;
            var half = rect.rect.height / 2;
            if (y >= centre - half && y <= centre + half) return centre - half;
        }
        return null;
    }

    /// <summary>The normalised scroll position of a point along the map, 0 to 1; 0 without a scroll view.</summary>
    public float ComputePos(Vector3 position)
    {
        if (_sRect is null || _content is null || _mapMaker is null) return 0;
        var n = Math.Max(1, _mapMaker.MapItems.Count);
        var size = _content.sizeDelta;
        var local = _content.InverseTransformPoint(position);
        var (b, along) = IsVertical ? (size.y / n * (n - 1), local.y) : ((n - 1) * (size.x / n), local.x);
        return b <= 0 ? 0 : Mathf.Clamp01((along + b / (-2f * n)) / b);
    }

    public float ComputePos(GameObject obj) => ComputePos(obj.transform.position);

    private bool IsVertical => _mapMaker is null || _mapMaker.MapType == EMapType.Vertical;

    private IEnumerator ScrollTo(Vector3 position, float duration)
    {
        yield return new WaitForSeconds(ScrollWait);
        if (_sRect is null || _content is null)
        {
            Debug.Log("【地图控制器】没有找到ScrollRect组件");
            yield break;
        }
        _sRect.StopMovement();
        if (IsVertical) _content.DOAnchorPosY(GetMapContentY(position), duration);
        else _sRect.DOHorizontalNormalizedPos(HorizontalTarget(position), duration);
    }

    private float HorizontalTarget(Vector3 position)
    {
        var n = Math.Max(1, _mapMaker?.MapItems.Count ?? 1);
        var w = _content!.sizeDelta.x;
        var b = (n - 1) * (w / n);
        var x = _content.InverseTransformPoint(position).x;
        return b <= 0 ? 0 : Mathf.Clamp01((x + b / (-2f * n)) / b);
    }
}
