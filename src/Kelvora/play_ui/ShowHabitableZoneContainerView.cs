using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The launched star's row that shows or hides its habitable zone: two buttons, as the on/off rows.</summary>
public class ShowHabitableZoneContainerView : Component
{
    public TextLabel? Label;
    public Image? LockedImage;
    public Image? UnlockedImage;
    public Button? LockedButton;
    public Button? UnlockedButton;
    public OnSwitchEvent OnSwitch = new();

    protected override void Awake()
    {
        OnSwitch = new OnSwitchEvent();
        LockedButton?.OnClick.AddListener(() => SetState(true));
        UnlockedButton?.OnClick.AddListener(() => SetState(false));
    }

    public void SetState(bool isOn)
    {
        LockedImage?.SceneObject.SetActive(isOn);
        UnlockedImage?.SceneObject.SetActive(!isOn);
        OnSwitch.Invoke(isOn);
    }
}
