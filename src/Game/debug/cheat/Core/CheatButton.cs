using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>A captioned button that hands its row to the module's action.</summary>
public sealed class CheatButton : CheatObject
{
    private readonly string _title;
    private readonly Action<CheatTask>? _onCallBack;

    public CheatButton(string title, Action<CheatTask>? onCallBack) : base(EType.Button)
    {
        _title = title;
        _onCallBack = onCallBack;
    }

    public string Title => _title;

    /// <summary>What a press does: the module's action with the owning row.</summary>
    public void Press()
    {
        if (_onCallBack is not null && Task is not null) _onCallBack(Task);
    }

    public override void InitControl(GameObject control)
    {
        if (control.transform.Find("_title")?.GetComponent<Text>() is { } text) text.text = _title;
        if (control.GetComponent<Button>() is not { } button) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(Press);
    }
}
