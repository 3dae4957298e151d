using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>
/// An on/off property row of two buttons (position lock, repulsive gravity): the state shows as
/// one of two images and is reported every time it is set, also when it stays.
/// </summary>
public class PositionLockedSwitchContainer : Component
{
    public TextLabel? Label;
    public Image? LockedImage;
    public Image? UnlockedImage;
    public Button? LockedButton;
    public Button? UnlockedButton;
    OnSwitchEvent? onSwitch;

    public OnSwitchEvent OnSwitch => onSwitch ??= new OnSwitchEvent();

    protected override void Awake()
    {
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
