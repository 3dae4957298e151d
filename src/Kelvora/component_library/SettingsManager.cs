using tessary.components.settingsmanager;

namespace tessary.components;

/// <summary>The registry of the game's persistent settings, in registration order.</summary>
public class SettingsManager
{
    /// <summary>The prefix of every setting's preference key.</summary>
    public const string SettingsPath = "Settings/";

    readonly List<ISetting> settings = new();

    /// <summary>Adds a setting under its own key; a key already registered is refused with an exception.</summary>
    public void RegisterSetting(ISetting setting)
    {
        if (GetSetting(setting.Key) is not null)
        {
            throw new ArgumentException($"A setting with the key '{setting.Key}' is already registered.", nameof(setting));
        }
        settings.Add(setting);
    }

    /// <summary>The setting registered under the key (compared by equality), or null.</summary>
    public ISetting? GetSetting(object key) => settings.FirstOrDefault(s => Equals(s.Key, key));

    public void Load() => settings.ForEach(s => s.Load());

    public void Save() => settings.ForEach(s => s.Save());

    public void Update() => settings.ForEach(s => s.Update());
}
