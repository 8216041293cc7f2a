using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pictures;

// Where a script (or a test) can tap the shown picture: the centre of a difference still to find, or a point of the
// base picture off every difference. Both points are checked against what a tap there would really reach.
public sealed partial class LevelPictureView
{
    /// <summary>Grid of candidate points, per side, searched for a miss point.</summary>
    public const int MissSearchGrid = 9;

    private static LevelPictureView? shown;

    /// <summary>The pair on screen, or none between pictures.</summary>
    public static LevelPictureView? Shown
    {
        get => IsAlive(shown) ? shown : null;
        private set
        {
            shown = value;
            LevelStatics.EnsureTracked();
        }
    }

    internal static void ResetStatics() => shown = null;

    /// <summary>The screen point (pixels, origin bottom-left) of the outline centre of the lowest unfound difference of the
    /// shown picture that a tap would reach now; false when there is none (no picture, all found, all zoomed out of view).</summary>
    public static bool TryGetUnfoundDiffScreenPoint(out Vector2 screenPoint)
    {
        screenPoint = default;
        if (Shown is not { IsReady: true } pair) return false;
        for (var k = 1; k <= pair._diffNum; k++)
        {
            if (!pair._originDiffMaps.TryGetValue(k, out var origin) || !pair._mixDiffMaps.TryGetValue(k, out var mix)) continue;
            if (origin.IsShow || mix.IsShow) continue;
            foreach (var view in new[] { origin, mix })
            {
                if (view.ImgSelect is null) continue;
                var p = ScreenCentre(view.ImgSelect.rectTransform);
                if (FirstHit(p) != view.gameObject || !view.IsClickInFrame(p)) continue;
                screenPoint = p;
                return true;
            }
        }
        return false;
    }

    /// <summary>A screen point of the shown picture's base, off every difference's patch, where a tap is a miss; false
    /// when there is none.</summary>
    public static bool TryGetMissScreenPoint(out Vector2 screenPoint)
    {
        screenPoint = default;
        if (Shown is not { IsReady: true } pair) return false;
        foreach (var image in new[] { pair._imgOriginBase, pair._imgMixBase })
        {
            if (image is null || image.GetComponent<LevelBaseClick>() is null) continue;
            var area = RectTransformUtility.GetScreenRect(image.rectTransform);
            if (image.TryGetEffectiveClipRect(out var clip)) area = Intersect(area, clip);
            if (area.width <= 0 || area.height <= 0) continue;
            for (var i = 1; i <= MissSearchGrid; i++)
            {
                for (var j = 1; j <= MissSearchGrid; j++)
                {
                    var p = new Vector2(area.x + area.width * i / (MissSearchGrid + 1), area.y + area.height * j / (MissSearchGrid + 1));
                    if (FirstHit(p) != image.gameObject) continue;
                    screenPoint = p;
                    return true;
                }
            }
        }
        return false;
    }

    private static Vector2 ScreenCentre(RectTransform rect) =>
        RectTransformUtility.WorldToScreenPoint(UIRoot.Instance.uiCamera, rect.TransformPoint(rect.rect.center));

    private static GameObject? FirstHit(Vector2 screenPoint)
    {
        foreach (var hit in EventSystem.current.RaycastAll(screenPoint))
            if (hit.gameObject is not null) return hit.gameObject;
        return null;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = Math.Max(a.xMin, b.xMin);
        var yMin = Math.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, Math.Min(a.xMax, b.xMax)), Math.Max(yMin, Math.Min(a.yMax, b.yMax)));
    }
}
