namespace tessary.components.settingsmanager;

/// <summary>One persistent user setting, kept in the preferences store under "Settings/" + its key's text.</summary>
public interface ISetting
{
    /// <summary>Any value with equality and a text form; the game uses its settings enumeration.</summary>
    object Key { get; }

    /// <summary>Writes the value to the preferences store.</summary>
    void Save();

    /// <summary>Reads the stored value (the default when none), applies it and refreshes the widget.</summary>
    void Load();

    /// <summary>Refreshes the widget and applies the current value again.</summary>
    void Update();
}
