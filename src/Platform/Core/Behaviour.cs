namespace Platform;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    public bool enabled
    {
        get => _enabledSelf;
        set => SetEnabledSelf(value);
    }

    /// <summary>Enabled, on a live object, and its enable callback has run.</summary>
    public bool isActiveAndEnabled => _engineEnabled;
}
