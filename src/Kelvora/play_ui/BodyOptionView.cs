using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>A catalogue entry's card in the picker, with its lock overlay.</summary>
public class BodyOptionView : Component
{
    /// <summary>The lock overlay, shown while the entry is locked.</summary>
    public SceneObject? LockOverlay;

    public void SetLocked(bool locked) => LockOverlay?.SetActive(locked);
}
