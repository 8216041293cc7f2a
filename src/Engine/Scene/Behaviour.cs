namespace Twinsight.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    [NonSerialized] private bool isEnabled = true;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabled && owner is { activeInHierarchy: true } && !IsDestroyed;

    private protected virtual void OnEnabledChanged() { }

    // The copy keeps the template's switch state.
    internal bool EnabledFlag { get => isEnabled; set => isEnabled = value; }
}
