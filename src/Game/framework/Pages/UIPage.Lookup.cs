using Twinsight.Engine;
using Twinsight.Engine.UI;
using Object = Twinsight.Engine.Object;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Framework.Pages;

public abstract partial class UIPage
{
    private readonly List<PageBinding> bindings = new();

    /// <summary>Every child path the page looked up so far, with whether it was found.</summary>
    public IReadOnlyList<PageBinding> Bindings => bindings;

    /// <summary>Component T of the child at the path below the page object; a missing child is logged.</summary>
    public T? RegistCompent<T>(string path) where T : class => RegistCompent<T>(transform, path);

    /// <summary>Component T of the child at the path below the given parent; a missing child is logged.</summary>
    public T? RegistCompent<T>(Transform? parent, string path) where T : class
    {
        if (!Object.IsAlive(gameObject) || parent is null || !Object.IsAlive(parent)) return null;
        var child = parent.Find(path);
        Record(path, child is not null, required: true);
        if (child is null)
        {
            Debug.LogWarning($"[UI] {name} cant find child: {path}");
            return null;
        }
        return child.GetComponent<T>();
    }

    /// <summary>As <see cref="RegistCompent{T}(string)"/> without the warning; an empty path gives null.</summary>
    public T? FindObjectByType<T>(string path) where T : class
    {
        if (!Object.IsAlive(gameObject) || string.IsNullOrEmpty(path)) return null;
        var child = transform!.Find(path);
        Record(path, child is not null, required: false);
        return child?.GetComponent<T>();
    }

    /// <summary>Adds a new component T to the child at the path; null when the child is missing.</summary>
    public T? AddCompentInChildren<T>(string path) where T : Component, new()
    {
        if (!Object.IsAlive(gameObject)) return null;
        var child = transform!.Find(path);
        Record(path, child is not null, required: true);
        return child?.gameObject.AddComponent<T>();
    }

    /// <summary>The button of the child at the path (the page object for an empty path), wired to the action.</summary>
    public Button? RegistBtnAndClick(string path, Action action, bool addButton = false)
    {
        var go = ChildOrSelf(path);
        if (go is null) return null;
        return Wire(go, addButton, keepOld: true, AudioType.BtnClick, action);
    }

    /// <summary>The page object's own button, wired to the action.</summary>
    public Button? RegistBtnAndClick(Action action, bool addButton = false)
    {
        if (!Object.IsAlive(gameObject)) return null;
        return Wire(gameObject!, addButton, keepOld: true, AudioType.BtnClick, action);
    }

    /// <summary>The button of the child at the path below the parent, added when missing, its old handlers dropped.</summary>
    public Button? RegistBtnAndClick(Transform? parent, string path, Action action)
    {
        if (!Object.IsAlive(gameObject) || parent is null || !Object.IsAlive(parent)) return null;
        var child = parent.Find(path);
        Record(path, child is not null, required: true);
        if (child is null)
        {
            Debug.LogWarning($"[UI] {name} cant find button: {path}");
            return null;
        }
        var sound = child.gameObject.name == "CollectIcon" ? AudioType.CollectionBtnClick : AudioType.BtnClick;
        return Wire(child.gameObject, addButton: true, keepOld: false, sound, action);
    }

    /// <summary>The button of the child at the path; the action gets the object's name.</summary>
    public Button? RegistBtnAndClick(string path, Action<string> action)
    {
        var go = ChildOrSelf(path);
        if (go is null) return null;
        var objectName = go.name;
        return Wire(go, addButton: false, keepOld: true, AudioType.BtnClick, () => action(objectName));
    }

    private GameObject? ChildOrSelf(string path)
    {
        if (!Object.IsAlive(gameObject)) return null;
        if (string.IsNullOrEmpty(path)) return gameObject;
        var child = transform!.Find(path);
        Record(path, child is not null, required: true);
        if (child is null) Debug.LogWarning($"[UI] {name} cant find button: {path}");
        return child?.gameObject;
    }

    private static Button? Wire(GameObject go, bool addButton, bool keepOld, AudioType sound, Action action)
    {
        var button = go.GetComponent<Button>();
        if (button is null && addButton) button = go.AddComponent<Button>();
        if (button is null) return null;
        if (!keepOld) button.onClick.RemoveAllListeners();
        var objectName = go.name;
        // No debounce: every click plays the sound, tells the tutorial, then runs the page's handler.
        button.onClick.AddListener(() =>
        {
            SoundMgr.GetInstance().Play2DSound(sound, false, 1);
            EventManager.Trigger(EventEnum.EverythingOperationListener, objectName);
            action();
        });
        return button;
    }

    private void Record(string path, bool found, bool required) => bindings.Add(new PageBinding(path, found, required));
}
