/*
 * Supplies the float reads and writes that the base setting's Load and Save go through.
 */
using Engine.Storage;

namespace tessary.components.settingsmanager;

/// <summary>A number setting, stored as a float.</summary>
public class FloatSetting : Setting<float>
{
    public FloatSetting(object key, float defaultValue, Action<float>? onValueChanged, Action<float>? updateView)
        : base(key, defaultValue, onValueChanged, updateView)
    {
    }

    /// <summary>
    /// Load passes the default value as the fallback, then assigns the result to Value.
    /// </summary>
    protected override float Read(string preferenceKey, float fallback) => Prefs.GetFloat(preferenceKey, fallback);

    protected override void Write(string preferenceKey, float stored) => Prefs.SetFloat(preferenceKey, stored);
}
