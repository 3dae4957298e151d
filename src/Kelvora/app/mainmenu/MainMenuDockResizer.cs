using Engine;
using Engine.UI;

namespace quillet.kelvora.mainmenu;

/// <summary>Stretches the main menu's dock vertically by the parent's width minus its height, keeping it centred.</summary>
public class MainMenuDockResizer : Component
{
    protected override void Start()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }
        var extra = (parent.Rect.Width - parent.Rect.Height) / 2f;
        rect.OffsetMin = rect.OffsetMin with { Y = -extra };
        rect.OffsetMax = rect.OffsetMax with { Y = extra };
    }
}
