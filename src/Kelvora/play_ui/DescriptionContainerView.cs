using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The property row that shows a text: a body's or a power's description.</summary>
public class DescriptionContainerView : Component
{
    public TextLabel? Label;

    /// <summary>The text the row shows.</summary>
    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is not null)
            {
                Label.Text = value;
            }
        }
    }
}
