using Engine;
using quillet.kelvora.progress;

namespace quillet.kelvora.play_ui;

/// <summary>One special body offered in a group of the picker: its template, unlockable like a catalogue entry.</summary>
public class ExtraBodyOptionView : Component, IUnlockable
{
    /// <summary>The template each placement copies.</summary>
    public SceneObject Prefab = null!;

    public UnlockableKey UnlockableKey = UnlockableKey.None;
    public string UnlockHint = "";

    public object Key => UnlockableKey;
    public string PlayerPrefsKey => UnlockableKey.ToString();
    public bool IsLocked { get; set; }
    public string Hint => UnlockHint;
}
