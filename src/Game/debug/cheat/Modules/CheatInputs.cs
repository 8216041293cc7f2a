using System.Globalization;
using Twinsight.Game.Framework.Overlays;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>Reads what a tester typed into a module's field; a bad entry is refused with a toast and changes nothing.</summary>
public static class CheatInputs
{
    public const string NotWholeNumber = "输入无效，请输入整数: ";
    public const string NotNumber = "输入无效，请输入数字: ";
    public const string OutOfRange = "输入超出范围: ";

    public static bool TryInt(string? text, out int value)
    {
        if (int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Refuse(NotWholeNumber, text);
        return false;
    }

    public static bool TryLong(string? text, out long value)
    {
        if (long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Refuse(NotWholeNumber, text);
        return false;
    }

    /// <summary>A floating-point number of the invariant culture (blanks, sign, point and exponent allowed) within the bounds.</summary>
    public static bool TryFloat(string? text, float min, float max, out float value)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            Refuse(NotNumber, text);
            return false;
        }
        if (value >= min && value <= max) return true;
        Refuse(OutOfRange, text);
        return false;
    }

    /// <summary>A whole number that must be above zero.</summary>
    public static bool TryPositive(string? text, out int value)
    {
        if (!TryInt(text, out value)) return false;
        if (value > 0) return true;
        Refuse(OutOfRange, text);
        return false;
    }

    public static void Refuse(string why, string? text) => TipMgr.GetInstance().ShowTips(why + (text ?? ""));

    /// <summary>Numbers in labels: the default text of the en-US culture.</summary>
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.GetCultureInfo("en-US")) ?? "";
}
