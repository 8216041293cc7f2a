using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Framework.Helpers.Curves;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Level.Effects;

/// <summary>The hint flight: two trails leave the hint button along a curve, one to the difference on the origin image
/// and one to the same difference on the mix image; each shows its difference's hint on arrival.</summary>
public sealed class LevelHintTrails : MonoBehaviour
{
    /// <summary>Points sampled on the flight curve.</summary>
    public const int CurvePointCount = 100;

    /// <summary>Seconds of one flight.</summary>
    public const float FlightSeconds = 0.66f;

    /// <summary>Path resolution of the flight's tween.</summary>
    public const int PathResolution = 10;

    /// <summary>Seconds the trail stays after arriving before it is put away.</summary>
    public const float LingerSeconds = 1f;

    /// <summary>Middle control point of the flight curve.</summary>
    public Transform? CtrlPos1;

    /// <summary>Trail to the origin image.</summary>
    public TrailRenderer? Trail1;

    /// <summary>Trail to the mix image.</summary>
    public TrailRenderer? Trail2;

    [NonSerialized] private bool _isCurveFlying;

    /// <summary>A flight is under way.</summary>
    public bool IsCurveFlying => _isCurveFlying;

    /// <summary>Flies both trails from <paramref name="from"/> (the hint button) to the two difference views.</summary>
    public void Fly(Transform from, Transform originTarget, Action? originArrived, Transform mixTarget, Action? mixArrived)
    {
        _isCurveFlying = true;
        FlyOne(Trail1, from, originTarget, originArrived);
        FlyOne(Trail2, from, mixTarget, mixArrived);
    }

    private void FlyOne(TrailRenderer? trail, Transform from, Transform target, Action? arrived)
    {
        if (trail is null)
        {
            _isCurveFlying = false;
            arrived?.Invoke();
            return;
        }
        var middle = CtrlPos1 is not null ? CtrlPos1.position : (from.position + target.position) * 0.5f;
        var points = CurveUtility.GetBezierPoints([from.position, middle, target.position], CurvePointCount);
        var t = trail.transform;
        Tweens.Kill(t);
        t.localPosition = Vector3.zero;
        trail.gameObject.SetActive(true);
        trail.Clear();
        t.DOPath(points, FlightSeconds, PathType.CatmullRom, PathResolution)
            .SetEase(Ease.InSine)
            .OnComplete(() =>
            {
                _isCurveFlying = false;
                arrived?.Invoke();
                RoutineUtility.Instance.StartDelayed(LingerSeconds, () =>
                {
                    // A flight that started meanwhile keeps its trail.
                    if (_isCurveFlying || !IsAlive(trail)) return;
                    t.localPosition = Vector3.zero;
                    trail.gameObject.SetActive(false);
                });
            });
    }
}
