using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The clock beside the time speeds: each press opens or closes their drawer, which slides out from under it.</summary>
public class TimeDrawerButton : Component
{
    /// <summary>The drawer's rectangle; its anchored x slides between the two positions.</summary>
    public RectTransform Drawer = null!;
    public CanvasGroup DrawerGroup = null!;
    public float OpenX;
    public float ClosedX;
    public float SlideSeconds = 0.25f;

    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(Toggle);
        SetOpenImmediately(false);
    }

    public void Toggle() => SetOpen(!IsOpen);

    /// <summary>Slides the drawer open or shut on unscaled time, so it works while the universe is paused.</summary>
    public void SetOpen(bool open)
    {
        IsOpen = open;
        DrawerGroup.Interactable = open;
        DrawerGroup.BlocksRaycasts = open;
        Drawer.SceneObject.SetActive(true);
        Drawer.TweenAnchoredPosition(new System.Numerics.Vector2(open ? OpenX : ClosedX, Drawer.AnchoredPosition.Y), SlideSeconds).SetUnscaled();
        DrawerGroup.TweenFade(open ? 1 : 0, SlideSeconds).SetUnscaled().OnComplete(() => Drawer.SceneObject.SetActive(IsOpen));
    }

    public void SetOpenImmediately(bool open)
    {
        IsOpen = open;
        DrawerGroup.Interactable = open;
        DrawerGroup.BlocksRaycasts = open;
        DrawerGroup.Alpha = open ? 1 : 0;
        Drawer.AnchoredPosition = new System.Numerics.Vector2(open ? OpenX : ClosedX, Drawer.AnchoredPosition.Y);
        Drawer.SceneObject.SetActive(open);
    }
}
