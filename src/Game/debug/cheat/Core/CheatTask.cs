/*
 * Collects the controls of one titled row and gives modules a chainable way to declare them. Each
 * append wraps the caller's delegates in a control model and passes it to Add, which links the
 * model to this task and stores it in order. An input or a slider goes in together with a button,
 * whose click reads that neighbour and hands the value to the caller's action. RefreshControl
 * later passes a refresh on to each stored model.
 */
using Twinsight.Engine;
using Object = Twinsight.Engine.Object;
using Twinsight.Game.Services.Ads;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>One titled row of the panel: its controls in append order. Every append returns the task, so calls chain.</summary>
public sealed class CheatTask : IDebugPanelRow
{
    public const string ApplyCaption = "Apply";
    public const string ApplyAndCloseCaption = "Apply&Close";

    private readonly string _title;

    public CheatTask(string title) => _title = title;

    public string Title => _title;

    public CheatWindow? ParentWindow { get; set; }

    public List<CheatObject> CheatObjList { get; } = new();

    public CheatTask AppendLabel(Func<object?>? onInit)
    {
        // A missing reader is logged and adds no control, but the task still comes back, so the
        // rest of the caller's chain keeps building.
        if (onInit is null)
        {
            Debug.LogError("CheatManager AppendLabel Failed");
            return this;
        }
        return Add(new CheatLabel(onInit));
    }

    public CheatTask AppendLabel(string content) => Add(new CheatLabel(() => content));

    IDebugPanelRow IDebugPanelRow.AppendLabel(Func<object?> onInit) => AppendLabel(onInit);

    /// <summary>
    /// The interface's click action knows nothing of tasks, so a lambda that drops its task
    /// argument adapts it to the public overload.
    /// </summary>
    IDebugPanelRow IDebugPanelRow.AppendButton(string title, Action onClick) => AppendButton(title, _ => onClick());

    public CheatTask AppendButton(string title, Action<CheatTask>? onClick) => Add(new CheatButton(title, onClick));

    /// <summary>An input followed by its apply button; typing alone changes nothing.</summary>
    public CheatTask AppendInput(Func<object?>? onInit, Action<string>? onValueChanged, bool isApplyWithClose)
    {
        if (onInit is null || onValueChanged is null)
        {
            Debug.LogError("CheatManager AppendInput Failed");
            return this;
        }
        var input = new CheatInput(onInit);
        Add(input);
        return Add(new CheatButton(isApplyWithClose ? ApplyAndCloseCaption : ApplyCaption, task =>
        {
            // The text of a live field wins; the model's own Content serves when no field was made
            // or its engine object is destroyed. The action runs before Close, so the text is read
            // while the window is still open.
            onValueChanged(input.InputControl is { } field && Object.IsAlive(field) ? field.text : input.Content);
            if (isApplyWithClose) task.ParentWindow?.Close();
        }));
    }

    public CheatTask AppendDropDown(Func<IEnumerable<object?>> onListInit, Func<object?> onCurrentSelection, Action<int>? onValueChange) =>
        Add(new CheatDropDown(onListInit, onCurrentSelection, onValueChange));

    public CheatTask AppendToggle(string title, Func<bool> onInit, Action<bool>? onValueChange) => Add(new CheatToggle(title, onInit, onValueChange));

    /// <summary>A slider followed by its apply button, which passes the slider's latest value.</summary>
    public CheatTask AppendSlider(float min, float max, Func<float> onInit, Action<float>? onValueChanged, bool isApplyWithClose)
    {
        var slider = new CheatSlider(min, max, onInit);
        Add(slider);
        return Add(new CheatButton(isApplyWithClose ? ApplyAndCloseCaption : ApplyCaption, task =>
        {
            onValueChanged?.Invoke(slider.Value);
            if (isApplyWithClose) task.ParentWindow?.Close();
        }));
    }

    public void RefreshControl()
    {
        // The list is walked directly, so a refresh must not append to this task: changing a List
        // during foreach throws.
        foreach (var model in CheatObjList) model.RefreshControl();
    }

    private CheatTask Add(CheatObject model)
    {
        model.Task = this;
        CheatObjList.Add(model);
        return this;
    }
}
