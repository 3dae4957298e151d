/*
 * Holds the play UI's references without logic; null! only quiets the compiler, so they need
 * setting before use.
 */
using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>The holder of the play HUD.</summary>
public class HeadsUpDisplayController : Component
{
    public HeadsUpDisplayView HeadsUpDisplayView = null!;
    public MoveModeController MoveModeController = null!;
    public MoveModeView MoveModeView = null!;
    public EditModeView EditModeView = null!;
    /// <summary>
    /// Placement input reads the current choice through this.
    /// </summary>
    public BodySelectionView BodySelectionView = null!;
}
