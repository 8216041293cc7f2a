using Twinsight.Engine.UI;

namespace Twinsight.Engine;

/// <summary>Finds what a script's click line taps: the first active, visible object whose scene path ends with the given path.</summary>
/// <remarks>
/// A scene path is the names from the root object down, joined by "/"; "Panel/Button" matches
/// "Canvas/Panel/Button" but not "Canvas/Panel/BigButton", and a name may leave out the "(Clone)" that
/// instantiating a template adds ("MainView/Title" matches "MainView(Clone)/Title"). Objects are searched depth first, roots in order, the
/// order the scene keeps them. Visible means a UI rect on an enabled canvas, not faded out by a canvas group, with
/// an area on screen whose centre lies on the screen and inside every mask above it (a list row scrolled out of
/// its viewport is not visible).
/// </remarks>
public static class ScriptClickTarget
{
    /// <summary>The object a click on <paramref name="path"/> taps, or null when none is active and visible.</summary>
    public static RectTransform? Find(Scene scene, Vector2Int screenSize, string path)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var wanted = path.Trim('/').Split('/');
        if (wanted.Length == 0 || wanted.Any(n => n.Length == 0)) return null;
        foreach (var go in scene.AllObjects())
        {
            if (!SameName(go.name, wanted[^1]) || !go.activeInHierarchy) continue;
            if (go.rectTransform is { } rt && EndsWith(go, wanted) && IsVisible(rt, screenSize)) return rt;
        }
        return null;
    }

    /// <summary>The names from the root down to <paramref name="go"/>, joined by "/".</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parentTransform)
        {
            if (t.owner is { } owner) names.Add(owner.name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>The centre of a rect on the screen (pixels, origin bottom-left), through every transform above it (canvas scale included).</summary>
    public static Vector2 ScreenCentre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
    }

    private static bool SameName(string name, string wanted) =>
        name == wanted || (name.Length == wanted.Length + CloneSuffix.Length && name.StartsWith(wanted, StringComparison.Ordinal) && name.EndsWith(CloneSuffix, StringComparison.Ordinal));

    private const string CloneSuffix = "(Clone)";

    // Whole names only, from the object up through its parents.
    private static bool EndsWith(GameObject go, string[] wanted)
    {
        Transform? t = go.transform;
        for (var i = wanted.Length - 1; i >= 0; i--, t = t.parentTransform)
        {
            if (t?.owner is not { } owner || !SameName(owner.name, wanted[i])) return false;
        }
        return true;
    }

    private static bool IsVisible(RectTransform rt, Vector2Int screenSize)
    {
        if (Canvas.FindFor(rt) is null || CanvasGroup.GetInheritedAlpha(rt) <= 0) return false;
        var area = RectTransformUtility.GetScreenRect(rt);
        if (!(area.width > 0) || !(area.height > 0)) return false;
        var c = ScreenCentre(rt);
        return c.x >= 0 && c.y >= 0 && c.x <= screenSize.x && c.y <= screenSize.y && InsideMasks(rt, c);
    }

    private static bool InsideMasks(RectTransform rt, Vector2 point)
    {
        for (Transform? t = rt.parentTransform; t is not null; t = t.parentTransform)
        {
            if (t.owner is not { } go) continue;
            if (go.GetComponent<RectMask2D>() is { isActiveAndEnabled: true } clip && !clip.ScreenRect.Contains(point)) return false;
            if (go.GetComponent<Mask>() is { isActiveAndEnabled: true } && t is RectTransform masked
                && !RectTransformUtility.RectangleContainsScreenPoint(masked, point)) return false;
        }
        return true;
    }
}
