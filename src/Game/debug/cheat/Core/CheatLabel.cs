using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>A text that re-reads its value each time it is shown or refreshed.</summary>
public sealed class CheatLabel : CheatObject
{
    private readonly Func<object?> _onInit;

    public CheatLabel(Func<object?> onInit) : base(EType.Label) => _onInit = onInit;

    public string Content { get; set; } = "";

    /// <summary>The text the label shows now.</summary>
    public string Read() => TextOf(_onInit());

    public override void InitControl(GameObject control)
    {
        if (control.transform.Find("_title")?.GetComponent<Text>() is { } text) text.text = Read();
    }
}
