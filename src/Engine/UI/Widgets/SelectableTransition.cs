namespace Engine.UI;

/// <summary>How a plain selectable shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>Nothing is shown; a subclass's state hook does the work.</summary>
    None,

    /// <summary>The target graphic's tint fades to the state's colour.</summary>
    ColorTint,
}
