using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>A list of options; the one whose text matches the current item is selected, and setting up never fires the action.</summary>
public sealed class CheatDropDown : CheatObject
{
    private readonly Func<IEnumerable<object?>> _onListInit;
    private readonly Func<object?> _onCurrentSelection;
    private readonly Action<int>? _onValueChange;
    private readonly List<string> _optionList = new();
    private int _currentSelection;

    public CheatDropDown(Func<IEnumerable<object?>> onListInit, Func<object?> onCurrentSelection, Action<int>? onValueChange) : base(EType.DropDown)
    {
        _onListInit = onListInit;
        _onCurrentSelection = onCurrentSelection;
        _onValueChange = onValueChange;
    }

    public IReadOnlyList<string> Options => _optionList;

    public int CurrentSelection => _currentSelection;

    /// <summary>Rebuilds the option texts and finds the selection (the last equal item wins, option 0 when none).</summary>
    public void ReadOptions()
    {
        _optionList.Clear();
        _optionList.AddRange(_onListInit().Select(TextOf));
        var current = TextOf(_onCurrentSelection());
        _currentSelection = 0;
        for (var i = 0; i < _optionList.Count; i++)
            if (_optionList[i] == current) _currentSelection = i;
    }

    /// <summary>A choice from the list: the option already selected calls nothing.</summary>
    public void OnValueChange(int index)
    {
        if (index == _currentSelection) return;
        _currentSelection = index;
        _onValueChange?.Invoke(index);
    }

    public override void InitControl(GameObject control)
    {
        ReadOptions();
        var dropdown = control.GetComponentInChildren<Dropdown>(true);
        if (dropdown is null) return;
        dropdown.ClearOptions();
        dropdown.AddOptions(_optionList);
        dropdown.onValueChanged.RemoveAllListeners();
        dropdown.SetValueWithoutNotify(_currentSelection);
        dropdown.RefreshShownValue();
        dropdown.onValueChanged.AddListener(OnValueChange);
    }
}
