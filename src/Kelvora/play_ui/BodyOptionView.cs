using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>One card of the picker's carousel: a catalogue entry's live preview, or a group of special bodies.</summary>
public class BodyOptionView : Component
{
    public ScrollSnap? ScrollRect;

    /// <summary>The card's catalogue entry; none for a group card.</summary>
    public SimpleBodyPrefab? Prefab;

    /// <summary>A preview camera's picture, or the chosen special body's picture on a group card.</summary>
    public RawImage? Image;

    public SceneObject? LockedOverlay;
    public PropertyBarView? TemperaturePropertyBar;
    public PropertyBarView? WaterPropertyBar;
    public SceneObject? PropertyBarContainer;
    public ExtraBodyViewType Type;

    // each card wires its own button: a copied listener would still scroll the template's card
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ScrollToThis);

    public void SetLocked(bool locked) => LockedOverlay?.SetActive(locked);

    /// <summary>Each bar shows when its value is 0 or more; a group card gets (-1, -1) and no bars.</summary>
    public void SetProperties(float temperature, float water)
    {
        Bar(TemperaturePropertyBar, temperature);
        Bar(WaterPropertyBar, water);
        PropertyBarContainer?.SetActive(temperature >= 0 || water >= 0);
    }

    public void ScrollToThis()
    {
        if (ScrollRect is not null && ScrollRect.GetSelectedObject() != SceneObject)
        {
            ScrollRect.ScrollTo(SceneObject, 0.5f);
        }
    }

    static void Bar(PropertyBarView? bar, float value)
    {
        if (bar is null)
        {
            return;
        }
        bar.SceneObject.SetActive(value >= 0);
        bar.SetFillAmount(value);
    }
}
