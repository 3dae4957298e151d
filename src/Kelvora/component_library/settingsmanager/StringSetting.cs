/*
 * Stores text for the base setting, with a missing text represented by the absence of its key.
 */
using Engine.Storage;

namespace tessary.components.settingsmanager;

/// <summary>A text setting, stored as text; two missing texts count as equal.</summary>
public class StringSetting : Setting<string?>
{
    public StringSetting(object key, string? defaultValue, Action<string?>? onValueChanged, Action<string?>? updateView)
        : base(key, defaultValue, onValueChanged, updateView)
    {
    }

    /// <summary>
    /// The key is checked first so that a null default comes back as null, not as the empty text
    /// GetString is given.
    /// </summary>
    protected override string? Read(string preferenceKey, string? fallback) =>
        Prefs.HasKey(preferenceKey) ? Prefs.GetString(preferenceKey, fallback ?? "") : fallback;

    protected override void Write(string preferenceKey, string? stored)
    {
        if (stored is null)
        {
            // After null is saved, the next Load finds no key and yields the default: with default
            // "a", null comes back as "a".
            Prefs.DeleteKey(preferenceKey);
        }
        else
        {
            Prefs.SetString(preferenceKey, stored);
        }
    }

    protected override bool AreEqual(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
