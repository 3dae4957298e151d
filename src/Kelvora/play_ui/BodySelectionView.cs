using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>The body picker: which option is chosen, and the groups of special bodies.</summary>
public class BodySelectionView : Component
{
    /// <summary>The group of the chosen option; none while a catalogue entry is chosen.</summary>
    public ExtraBodyViewType ActiveExtraBodyView;

    public BodySelectionExtraBodiesView ExtraBodiesView = null!;
    public BodySelectionExtraBodiesView ExtraSpecialBodiesView = null!;
    public BodyConfigView BodyConfigView = null!;

    /// <summary>Makes a catalogue entry the chosen option: its panel and rows show.</summary>
    public void OnSelectedObjectChanged(SimpleBodyPrefab entry)
    {
        ActiveExtraBodyView = ExtraBodyViewType.None;
        BodyConfigView.UpdateShownProperties(entry);
    }

    /// <summary>Makes a group of special bodies the chosen option; the panel then shows no entry.</summary>
    public void OnSelectedObjectChanged(ExtraBodyViewType group)
    {
        ActiveExtraBodyView = group;
        BodyConfigView.BodyPrefab = null;
    }
}
