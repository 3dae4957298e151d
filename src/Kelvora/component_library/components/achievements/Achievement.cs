using Engine.UI;
using Engine.Storage;

namespace tessary.components.achievements;

/// <summary>
/// One achievement: a key, what the player sees, and whether it is complete, kept in the
/// preferences store as 1 or 0 under "Achievements/" + its name (so a renamed achievement
/// loses its completion, and two of one name share it).
/// </summary>
public class Achievement
{
    private readonly object key;
    private readonly string playerPrefsKey;
    private bool complete;
    private readonly string name;
    private readonly string description;
    private readonly Sprite? sprite;
    private readonly Action<Achievement>? onComplete;

    public Achievement(object key, string name, string description, Sprite? sprite, Action<Achievement>? onComplete)
    {
        this.key = key;
        this.name = name;
        this.description = description;
        this.sprite = sprite;
        this.onComplete = onComplete;
        playerPrefsKey = "Achievements/" + name;
        LoadProgress();
    }

    public bool IsComplete => complete;

    public object Key => key;

    public string PlayerPrefsKey => playerPrefsKey;

    public string Name => name;

    public string Description => description;

    public Sprite? Sprite => sprite;

    public Action<Achievement>? OnComplete => onComplete;

    public void Trigger(bool complete) => Trigger(complete, true);

    /// <summary>
    /// Stores a changed completion; the listener hears only of becoming complete, and only
    /// when asked to invoke it. An unchanged state does nothing at all.
    /// </summary>
    public void Trigger(bool complete, bool invokeListeners)
    {
        if (complete == this.complete)
        {
            return;
        }
        this.complete = complete;
        SaveProgress();
        if (complete && invokeListeners)
        {
            onComplete?.Invoke(this);
        }
    }

    /// <summary>Reads the completion again: 1 is complete, anything else or nothing is not.</summary>
    public void LoadProgress() => complete = Prefs.GetInt(playerPrefsKey) == 1;

    public void SaveProgress() => Prefs.SetInt(playerPrefsKey, complete ? 1 : 0);
}
