using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>A labelled bar whose fill shows one body property between its kind's limits.</summary>
public class PropertyBarView : Component
{
    public Image Fill = null!;

    /// <summary>Fills the bar to the share, clamped to 0..1.</summary>
    public void SetFillAmount(float amount) => Fill.FillAmount = Mathf.Clamp01(amount);
}
