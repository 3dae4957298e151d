using tessary.components;

namespace tessary.components.settingsmanager;

/// <summary>
/// The shared behaviour of the four setting kinds. Assigning <see cref="Value"/> tells the game
/// through its callback unless the setting already holds that value (the first assignment
/// always tells, even of the default); it does not move the widget, which follows only at
/// <see cref="Load"/> and <see cref="Update"/>. So the widget's own change event, raised
/// while a load moves it, comes back as an equal value and is ignored.
/// </summary>
public abstract class Setting<T> : ISetting
{
    readonly object key;
    readonly T defaultValue;
    readonly Action<T>? onValueChanged;
    T value;
    bool initialized;

    protected Setting(object key, T defaultValue, Action<T>? onValueChanged, Action<T>? updateView)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        value = defaultValue;
        this.onValueChanged = onValueChanged;
        UpdateView = updateView;
    }

    public object Key => key;

    public Action<T>? OnValueChanged => onValueChanged;

    public Action<T>? UpdateView { get; }

    public T Value
    {
        get => value;
        set
        {
            if (initialized && AreEqual(this.value, value))
            {
                return;
            }
            this.value = value;
            initialized = true;
            onValueChanged?.Invoke(value);
        }
    }

    /// <summary>The preference key: "Settings/" + the key's text.</summary>
    protected string PreferenceKey => SettingsManager.SettingsPath + key;

    public void Save() => Write(PreferenceKey, value);

    public void Load()
    {
        Value = Read(PreferenceKey, defaultValue);
        UpdateView?.Invoke(value);
    }

    public void Update()
    {
        UpdateView?.Invoke(value);
        onValueChanged?.Invoke(value);
    }

    protected abstract T Read(string preferenceKey, T fallback);

    protected abstract void Write(string preferenceKey, T stored);

    protected virtual bool AreEqual(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);
}
