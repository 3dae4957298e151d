using Engine.Storage;

namespace tessary.components.settingsmanager;

/// <summary>A yes/no setting, stored as the integer 1 for true and 0 for false; only a stored 1 reads as true.</summary>
public class BoolSetting : Setting<bool>
{
    public BoolSetting(object key, bool defaultValue, Action<bool>? onValueChanged, Action<bool>? updateView)
        : base(key, defaultValue, onValueChanged, updateView)
    {
    }

    protected override bool Read(string preferenceKey, bool fallback) => Prefs.GetInt(preferenceKey, fallback ? 1 : 0) == 1;

    protected override void Write(string preferenceKey, bool stored) => Prefs.SetInt(preferenceKey, stored ? 1 : 0);
}
