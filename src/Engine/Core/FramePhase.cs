namespace Engine;

/// <summary>The phases of one frame, in the order <see cref="World.Step"/> runs them.</summary>
public enum FramePhase
{
    Input,
    UiEvents,
    /// <summary>Hooks here run after every fixed step's callbacks (contacts, for instance).</summary>
    FixedStep,
    Update,
    Sequences,
    Tweens,
    LateUpdate,
    Destruction,
    Layout,
    Render,
    EndOfFrame,
}
