namespace tessary.components.settingsmanager;

/// <summary>A yes/no setting tied both ways to a switch: loads snap the switch, flips of the switch set the value.</summary>
public class BoolSwitchSetting : BoolSetting
{
    public BoolSwitchSetting(object key, Switch widget, Action<bool>? onValueChanged)
        : base(key, widget.DefaultValue, onValueChanged, v => widget.SetIsOnImmediately(v, true))
    {
        widget.OnSwitch?.AddListener(v => Value = v);
    }
}
