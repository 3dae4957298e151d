using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.progress;

namespace quillet.kelvora.play_ui;

/// <summary>One special body offered in a group of the picker: its template, unlockable like a catalogue entry.</summary>
public class ExtraBodyOptionView : Component, IUnlockable
{
    public bool IsLockable = true;
    bool isLocked;
    public string UnlockHint = "";
    public UnlockableKey UnlockableKey = UnlockableKey.None;
    public Color SelectedColor = new(1f, 0.8f, 0.3f, 1f);
    public Image? FrameImage;
    public Button? Button;

    /// <summary>The special body's picture, shown on the group's card while it is chosen.</summary>
    public RawImage? BodyImage;

    public TextLabel? BodyNameText;

    /// <summary>The template each placement copies.</summary>
    public SceneObject Prefab = null!;

    public SceneObject? LockedOverlay;

    public object Key => UnlockableKey;
    public string PlayerPrefsKey => UnlockableKey.ToString();
    public string Hint => UnlockHint;

    /// <summary>Reads locked only when lockable; the overlay follows the stored state either way.</summary>
    public bool IsLocked
    {
        get => IsLockable && isLocked;
        set
        {
            isLocked = value;
            SetLocked(value);
        }
    }

    public void SetLocked(bool locked) => LockedOverlay?.SetActive(locked);

    protected override void Start() => Button?.OnClick.AddListener(OnSelect);

    /// <summary>Becomes the chosen member of the nearest group grid above it, else of the solar-system group.</summary>
    public void OnSelect()
    {
        var grid = GetComponentInParent<BodySelectionExtraBodiesView>()
            ?? Bootstrap.GetInstance().Game.HeadsUpDisplay.BodySelectionView.ExtraBodiesView;
        grid.Selected = this;
    }
}
