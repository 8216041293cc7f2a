using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>An entry field filled from its callback; only its apply button hands the text on.</summary>
public sealed class CheatInput : CheatObject
{
    private readonly Func<object?> _onInit;

    public CheatInput(Func<object?> onInit) : base(EType.Input) => _onInit = onInit;

    /// <summary>The text put into the field at the last initialisation.</summary>
    public string Content { get; private set; } = "";

    public InputField? InputControl { get; private set; }

    public override void InitControl(GameObject control)
    {
        InputControl = control.GetComponentInChildren<InputField>(true);
        Content = TextOf(_onInit());
        if (InputControl is null) return;
        InputControl.SetTextWithoutNotify(Content);
        InputControl.onValueChanged.RemoveAllListeners();
        InputControl.onValueChanged.AddListener(static _ => { });
    }
}
