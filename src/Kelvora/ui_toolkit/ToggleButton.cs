using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>A button that flips between on and off at every click, showing one of two objects.</summary>
public class ToggleButton : Component
{
    public SceneObject? OnObject;
    public SceneObject? OffObject;
    public bool DefaultValue;
    public OnToggleEvent? OnToggle;
    bool isOn;

    /// <summary>The state; a change raises <see cref="OnToggle"/>; the two objects are shown to match in every case.</summary>
    public bool IsOn
    {
        get => isOn;
        set => SetIsOnImmediately(value, true);
    }

    public void Toggle() => IsOn = !IsOn;

    /// <summary>As setting <see cref="IsOn"/>, but the event is raised only when asked.</summary>
    public void SetIsOnImmediately(bool on, bool invokeListeners)
    {
        if (on != isOn)
        {
            isOn = on;
            if (invokeListeners)
            {
                OnToggle?.Invoke(on);
            }
        }
        OnObject?.SetActive(isOn);
        OffObject?.SetActive(!isOn);
    }

    protected override void Awake()
    {
        // listeners added before the button first came to life stay subscribed
        OnToggle ??= new OnToggleEvent();
        GetComponent<Button>()?.OnClick.AddListener(Toggle);
        IsOn = DefaultValue;
    }
}
