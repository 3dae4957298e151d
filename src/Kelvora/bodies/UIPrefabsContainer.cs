using Engine;

namespace quillet.kelvora.resources;

/// <summary>
/// UI templates. The property rows exist once each: when the container comes to life each row
/// template is replaced by one copy under the container, which the property editor moves into
/// the panel it fills. The other templates stay templates.
/// </summary>
public class UIPrefabsContainer : Component
{
    public SceneObject? SavedGameView;
    public SceneObject? ExampleSavedGameView;
    public SceneObject? BodySelectionOption;
    public SceneObject? IntegerSpinnerContainer;
    public SceneObject? StringSpinnerContainer;
    public SceneObject? ColorSpinnerContainer;
    public SceneObject? MultiColorSpinnerContainer;
    public SceneObject? MassSliderContainer;
    public SceneObject? PositionLockedSwitchContainer;
    public SceneObject? RepulsiveGravitySwitchContainer;
    public SceneObject? SpinSpeedSliderContainer;
    public SceneObject? ShowHabitableZoneContainer;
    public SceneObject? RingSpinnerContainer;
    public SceneObject? DescriptionContainer;
    public SceneObject? Notification;
    public SceneObject? Achievement;
    public SceneObject? JournalEntry;
    public SceneObject? AchievementListItem;

    protected override void Awake()
    {
        IntegerSpinnerContainer = Single(IntegerSpinnerContainer);
        StringSpinnerContainer = Single(StringSpinnerContainer);
        ColorSpinnerContainer = Single(ColorSpinnerContainer);
        MultiColorSpinnerContainer = Single(MultiColorSpinnerContainer);
        MassSliderContainer = Single(MassSliderContainer);
        PositionLockedSwitchContainer = Single(PositionLockedSwitchContainer);
        SpinSpeedSliderContainer = Single(SpinSpeedSliderContainer);
        ShowHabitableZoneContainer = Single(ShowHabitableZoneContainer);
        RingSpinnerContainer = Single(RingSpinnerContainer);
        DescriptionContainer = Single(DescriptionContainer);
        RepulsiveGravitySwitchContainer = Single(RepulsiveGravitySwitchContainer);
    }

    SceneObject? Single(SceneObject? template)
    {
        if (template is null)
        {
            return null;
        }
        var copy = SceneObject.Instantiate(template, null);
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        return copy;
    }
}
