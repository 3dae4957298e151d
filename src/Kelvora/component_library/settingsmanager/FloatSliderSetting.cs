using Engine.UI;

namespace tessary.components.settingsmanager;

/// <summary>A number setting tied both ways to a slider; its default is the slider's value when bound.</summary>
public class FloatSliderSetting : FloatSetting
{
    public FloatSliderSetting(object key, Slider widget, Action<float>? onValueChanged)
        : base(key, widget.Value, onValueChanged, v => widget.Value = v)
    {
        widget.OnValueChanged.AddListener(v => Value = v);
    }
}
