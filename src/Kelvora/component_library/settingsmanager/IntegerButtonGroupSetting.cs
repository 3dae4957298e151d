namespace tessary.components.settingsmanager;

/// <summary>A whole-number setting tied both ways to a button group; its default is the group's value when bound.</summary>
public class IntegerButtonGroupSetting : IntegerSetting
{
    public IntegerButtonGroupSetting(object key, IntegerButtonGroup widget, Action<int>? onValueChanged)
        : base(key, widget.Value, onValueChanged, v => widget.Value = v)
    {
        widget.OnValueChanged.AddListener(v => Value = v);
    }
}
