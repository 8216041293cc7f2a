/*
 * Models an on/off control whose state lives with the module, reached through two delegates.
 * InitControl binds the model to a control object: it writes the caption, shows the value read
 * from the module, and routes later user changes through Change.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>A captioned switch showing the module's state; setting it up never fires the action.</summary>
public sealed class CheatToggle : CheatObject
{
    private readonly string _title;
    private readonly Func<bool> _onInit;
    private readonly Action<bool>? _onValueChange;

    public CheatToggle(string title, Func<bool> onInit, Action<bool>? onValueChange) : base(EType.Toggle)
    {
        _title = title;
        _onInit = onInit;
        _onValueChange = onValueChange;
    }

    public string Title => _title;

    public bool Read() => _onInit();

    public void Change(bool state) => _onValueChange?.Invoke(state);

    public override void InitControl(GameObject control)
    {
        if (control.transform.Find("_bg/_title")?.GetComponent<Text>() is { } text) text.text = _title;
        // The search includes inactive children. Without a toggle there is nothing to bind, though
        // the caption has already been written.
        if (control.GetComponentInChildren<Toggle>(true) is not { } toggle) return;
        // Clearing first keeps a control that is set up twice from calling Change twice per click.
        // The state is then set silently and the listener added last.
        toggle.onValueChanged.RemoveAllListeners();
        toggle.SetIsOnWithoutNotify(_onInit());
        toggle.onValueChanged.AddListener(Change);
    }
}
