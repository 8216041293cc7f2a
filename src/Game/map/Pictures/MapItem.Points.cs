using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Curves;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map.Pictures;

public sealed partial class MapItem
{
    /// <summary>Makes <see cref="Count"/> points (released ones first) and lays them out on the curve.</summary>
    public void Create()
    {
        LevelPoints.Clear();
        for (var i = 0; i < Math.Max(0, Count); i++)
        {
            var point = CreatePoint();
            if (point is null) break;
            LevelPoints.Add(point);
        }
        SetPointsPositionOnCurve();
    }

    /// <summary>One point: the first released one, or a new one from the template.</summary>
    public LevelPoint? CreatePoint()
    {
        if (LevelPointTemplate is null)
        {
            Debug.LogError("关卡节点预设物体不能为空");
            return null;
        }
        LevelPoint? point = null;
        while (_levelPointList.Count > 0 && point is null)
        {
            point = _levelPointList[0];
            _levelPointList.RemoveAt(0);
            if (!IsAlive(point)) point = null;
        }
        point ??= Instantiate(LevelPointTemplate, transform, false).GetComponent<LevelPoint>();
        if (point is null) return null;
        point.SetState(true);
        return point;
    }

    /// <summary>Places the points at equal steps along the curve, the first on its first handle and the last on its last.</summary>
    public void SetPointsPositionOnCurve()
    {
        if (!_snapPointsToCurve) return;
        _curve ??= GetComponent<SceneCurve>();
        var curve = _curve?.Curve;
        if (curve is null || LevelPoints.Count == 0) return;
        _tempPosList = curve.GetPositions(LevelPoints.Count);
        for (var i = 0; i < LevelPoints.Count; i++)
        {
            if (IsAlive(LevelPoints[i])) LevelPoints[i].transform.position = transform.TransformPoint(_tempPosList[i]);
        }
    }

    /// <summary>After a win inside the chapter: the point of the player's level and the one before it take their looks.</summary>
    public void OnAddLevel() => OnAddLevel(PlayerGlobalData.Instance.Level - _desc.FrontPoints - 1);

    /// <summary>The same for a given point index (clamped to the chapter's points).</summary>
    public void OnAddLevel(int index)
    {
        if (LevelPoints.Count == 0) return;
        index = index < 0 ? 0 : Math.Min(index, LevelPoints.Count - 1);
        if (index >= 1) LevelPoints[index - 1].OnAddLevel(false);
        LevelPoints[index].OnAddLevel(false);
    }

    /// <summary>Marks the chapter's last point passed.</summary>
    public void OnEndLevel()
    {
        var last = _desc.LevelCount - 1;
        if (last >= 0 && last < LevelPoints.Count) LevelPoints[last].OnAddLevel(true);
    }

    /// <summary>The player stands at the chapter's end lock: the last point is passed and the avatar heads for the lock.</summary>
    public void ToLock()
    {
        OnEndLevel();
        var map = MapController.Instance;
        if (map is null) return;
        map.ActivePoint = _endPoint;
        map.CircleEffectSetParent(null, false);
    }

    private void OnEndLockClick()
    {
        var player = PlayerGlobalData.Instance;
        if (_desc.MapLevel != player.MapLevel || !player.InLockPoint) return;
        PageMgr.ShowPage<MapCollectLackView>([true]);
    }
}
