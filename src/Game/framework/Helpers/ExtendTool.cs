using System.Globalization;
using System.Web;
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Helpers;

/// <summary>Texts, pictures, show-or-hide and the fixed countdown formats that pages put on their widgets.</summary>
public static class ExtendTool
{
    /// <summary>Every text the game writes uses this culture, whatever the machine's.</summary>
    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Where the built-in sprites live among the resources.</summary>
    public const string SpriteFolder = "Sprites/";

    /// <summary>Sets the text of a text id in the current language, literal "\n" turned into line breaks, formatted with <paramref name="args"/>.</summary>
    /// <remarks>A translation whose placeholders outnumber the arguments shows unformatted rather than stopping the page.</remarks>
    public static void SetTextWithID(Text text, string id, params object[] args)
    {
        text.text = GetTextWithID(id, args);
    }

    /// <summary>The text <see cref="SetTextWithID"/> would set.</summary>
    public static string GetTextWithID(string id, params object[] args)
    {
        var raw = Localization.Get(id).Replace("\\n", "\n").Trim();
        try
        {
            return string.Format(Culture, raw, args ?? []);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Text {id} does not fit its {args?.Length ?? 0} arguments: {raw}");
            return raw;
        }
    }

    /// <summary>Shows the sprite "Sprites/" + <paramref name="path"/> over the image's own; an empty path only logs.</summary>
    public static void ChangeSprite(Image image, string? path, bool setNativeSize)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("获取图片出错:图片路径为空");
            return;
        }
        // A path that loads nothing clears the override, so the image falls back to its own sprite.
        image.overrideSprite = Resources.Load<Sprite>(SpriteFolder + path);
        if (setNativeSize) image.SetNativeSize();
    }

    /// <summary>Activates or deactivates only when the object's state in the hierarchy differs.</summary>
    public static void UpdateActive(GameObject sceneObject, bool active)
    {
        if (sceneObject.activeInHierarchy != active) sceneObject.SetActive(active);
    }

    /// <summary>The object's <typeparamref name="T"/>, added first when it has none.</summary>
    public static T AddMissingComponent<T>(GameObject sceneObject) where T : Component, new() =>
        sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    /// <summary>Component <typeparamref name="T"/> of the child at <paramref name="childPath"/>; a missing child logs and gives null.</summary>
    public static T? Find<T>(Transform transform, string childPath) where T : class
    {
        var child = transform.Find(childPath);
        if (child is null)
        {
            Debug.LogError(string.Format(Culture, "Please Check ChildPath,{0}", childPath));
            return null;
        }
        return child.GetComponent<T>();
    }

    /// <summary>Puts <paramref name="transform"/> beside <paramref name="other"/>: same parent, local position, rotation and scale.</summary>
    public static void SetDataAs(Transform transform, Transform other)
    {
        transform.SetParent(other.parent);
        transform.localPosition = other.localPosition;
        transform.localEulerAngles = other.localEulerAngles;
        transform.localScale = other.localScale;
    }

    /// <summary>Form-style URL escaping with spaces as "%20", for mail links.</summary>
    public static string EscapeURL(string text) => HttpUtility.UrlEncode(text ?? string.Empty).Replace("+", "%20");

    /// <summary>"mm:s" countdown: minutes padded below 600 s, seconds padded when 9 or less (5 gives 00:05, 3600 gives 60:00).</summary>
    public static string IntFormatTime(int seconds)
    {
        var minutes = seconds / 60;
        var rest = seconds % 60;
        var m = seconds < 600 ? "0" + minutes.ToString(Culture) : minutes.ToString(Culture);
        var s = rest <= 9 ? "0" + rest.ToString(Culture) : rest.ToString(Culture);
        return string.Format(Culture, "{0}:{1}", m, s);
    }

    /// <summary>The same minutes and seconds from fractional seconds, cut toward zero (59.9 gives 00:59).</summary>
    public static string ToMSTime(float seconds)
    {
        var whole = (int)seconds;
        var minutes = whole / 60;
        var m = whole < 600 ? "0" + minutes.ToString(Culture) : minutes.ToString(Culture);
        return string.Format(Culture, "{0}:{1}", m, (whole % 60).ToString("D2", Culture));
    }

    /// <summary>"hh:mm:ss", each part at least two digits (360000 gives 100:00:00).</summary>
    public static string ToHMSTime(int seconds) =>
        string.Format(Culture, "{0}:{1}:{2}", (seconds / 3600).ToString("D2", Culture), (seconds % 3600 / 60).ToString("D2", Culture),
            (seconds % 60).ToString("D2", Culture));

    /// <summary>From a day on "dd d:hh h" of days and hours left, below it "hh:mm:ss".</summary>
    public static string ToShowTime(int seconds)
    {
        if (seconds >= 86400) return string.Format(Culture, "{0:D2}d:{1:D2}h", seconds / 86400, seconds % 86400 / 3600);
        return string.Format(Culture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
