using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The property row of a body's ring: a label and a spinner over the ring colour pairs.</summary>
public class RingSpinnerContainerView : Component
{
    public TextLabel? Label;
    public RingSpinner Spinner = null!;
}
