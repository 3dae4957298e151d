/*
 * Supplies integer storage to the base setting, which builds the preference key and detects
 * changes.
 */
using Engine.Storage;

namespace tessary.components.settingsmanager;

/// <summary>A whole-number setting, stored as an integer.</summary>
public class IntegerSetting : Setting<int>
{
    public IntegerSetting(object key, int defaultValue, Action<int>? onValueChanged, Action<int>? updateView)
        : base(key, defaultValue, onValueChanged, updateView)
    {
    }

    protected override int Read(string preferenceKey, int fallback) => Prefs.GetInt(preferenceKey, fallback);

    /// <summary>
    /// Reached through Save; assigning Value alone changes memory and runs the callback but stores
    /// nothing.
    /// </summary>
    protected override void Write(string preferenceKey, int stored) => Prefs.SetInt(preferenceKey, stored);
}
