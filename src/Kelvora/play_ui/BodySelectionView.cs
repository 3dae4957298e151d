using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>The body picker: which option is chosen, and the groups of special bodies.</summary>
public class BodySelectionView : Component
{
    /// <summary>The group of the chosen option; none while a catalogue entry is chosen.</summary>
    public ExtraBodyViewType ActiveExtraBodyView;

    public BodySelectionExtraBodiesView ExtraBodiesView = null!;
    public BodySelectionExtraBodiesView ExtraSpecialBodiesView = null!;
}
