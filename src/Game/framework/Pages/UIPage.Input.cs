using Twinsight.Engine;
using Twinsight.Engine.UI;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Framework.Pages;

public abstract partial class UIPage
{
    /// <summary>The text field at the path; the action runs each time an edit of it ends (the text is not passed).</summary>
    public InputField? RegistInputAndEndEdit(string path, Action action)
    {
        var field = InputAt(path);
        field?.onEndEdit.AddListener(_ => action());
        return field;
    }

    /// <summary>The text field at the path; the action runs each time its text changes (the text is not passed).</summary>
    public InputField? RegistInputAndOnEdit(string path, Action action)
    {
        var field = InputAt(path);
        field?.onValueChanged.AddListener(_ => action());
        return field;
    }

    private InputField? InputAt(string path)
    {
        if (!Object.IsAlive(gameObject)) return null;
        var child = transform!.Find(path);
        Record(path, child is not null, required: true);
        if (child is null)
        {
            Debug.LogWarning($"[UI] {name} cant find input: {path}");
            return null;
        }
        return child.GetComponent<InputField>();
    }
}
