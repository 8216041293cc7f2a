using Twinsight.Engine;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>One control model of a row, bound to a freshly made UI control each time its category is shown.</summary>
public abstract class CheatObject
{
    /// <summary>Control kinds; each picks its UI template.</summary>
    public enum EType
    {
        None = 0,
        Label = 1,
        Button = 2,
        Input = 3,
        Slider = 4,
        DropDown = 5,
        Toggle = 6,
    }

    private GameObject? _control;

    protected CheatObject(EType type) => Type = type;

    public CheatTask? Task { get; set; }

    public EType Type { get; }

    /// <summary>The UI control bound now; may have been destroyed with its panel.</summary>
    public GameObject? Control => Object.IsAlive(_control) ? _control : null;

    public void SetControl(GameObject? control)
    {
        _control = control;
        if (Object.IsAlive(control)) InitControl(control!);
    }

    public void RefreshControl()
    {
        if (Object.IsAlive(_control)) InitControl(_control!);
    }

    public abstract void InitControl(GameObject control);

    /// <summary>The text form of a callback's value, in the en-US culture.</summary>
    protected static string TextOf(object? value) => Convert.ToString(value, System.Globalization.CultureInfo.GetCultureInfo("en-US")) ?? "";
}
