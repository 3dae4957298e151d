using Engine;
using Engine.UI;

/// <summary>A tab bar whose tabs swap their picture and tint their text between an active and an inactive look.</summary>
public class TabbedPanelSpriteSwitch : TabbedPanel
{
    public Color ActiveTextColor = Color.White;
    public Color InactiveTextColor = Color.Gray;
    public Sprite? ActiveSprite;
    public Sprite? InactiveSprite;

    public override void OnTabActivate(Button tab) => Show(tab, new Color(1, 1, 1, 1), ActiveSprite, ActiveTextColor);

    public override void OnTabDeactivate(Button tab) => Show(tab, new Color(1, 1, 1, 0.5f), InactiveSprite, InactiveTextColor);

    static void Show(Button tab, Color pictureColor, Sprite? sprite, Color textColor)
    {
        if (tab.GetComponent<Image>() is { } picture)
        {
            picture.Color = pictureColor;
            picture.Sprite = sprite;
        }
        if (tab.GetComponentInChildren<TextLabel>(includeInactive: true) is { } text)
        {
            text.Color = textColor;
        }
    }
}
