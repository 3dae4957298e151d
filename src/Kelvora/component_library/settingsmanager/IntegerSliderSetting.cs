using Engine.UI;

namespace tessary.components.settingsmanager;

/// <summary>A whole-number setting tied both ways to a slider; slider values are truncated toward zero.</summary>
public class IntegerSliderSetting : IntegerSetting
{
    public IntegerSliderSetting(object key, Slider widget, Action<int>? onValueChanged)
        : base(key, (int)widget.Value, onValueChanged, v => widget.Value = v)
    {
        widget.OnValueChanged.AddListener(v => Value = (int)v);
    }
}
