using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// Keeps its rectangle over a control of another canvas, with a margin around it, after every
/// frame: the control may slide (the edit panel rises, the time drawer opens) or the window
/// may change its shape, and the walkthrough's flashers and dimmer holes stay on it.
/// </summary>
public class ControlHighlight : Component
{
    public RectTransform? Target;

    /// <summary>Canvas units added on every side of the control.</summary>
    public Vector2 Margin;

    protected override void OnEnabled() => Cover();

    protected override void LateUpdate() => Cover();

    public void Cover()
    {
        if (Target is not { IsAlive: true } target || Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
        {
            return;
        }
        var corners = target.GetWorldCorners();
        if (!parent.ScreenPointToLocal(corners[0], out var min) || !parent.ScreenPointToLocal(corners[2], out var max))
        {
            return;
        }
        // anchored at the parent's pivot, the anchored position is a point of the parent's own space
        rect.AnchorMin = rect.AnchorMax = parent.Pivot;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = (min + max) / 2;
        rect.SizeDelta = Vector2.Abs(max - min) + 2 * Margin;
    }
}
