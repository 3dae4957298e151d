using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The property row of a body's colour set: a label and a spinner over its sets.</summary>
public class MultiColorSpinnerContainerView : Component
{
    public TextLabel? Label;
    public MultiColorSpinner Spinner = null!;
}
