using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The property row of a whole number: a label and an integer spinner.</summary>
public class IntegerSpinnerContainerView : Component
{
    public TextLabel? Label;
    public IntegerSpinner Spinner = null!;
}
