using System.Numerics;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>What a script looks for in the UI: the element a click aims at, the labels on screen.</summary>
internal static class ScriptTargets
{
    /// <summary>
    /// The centre, in screen pixels (y up), of the topmost active, interactable element named
    /// <paramref name="target"/> or labelled so (its own label or one inside it) whose centre is
    /// inside the window and every mask over it; null when there is none.
    /// </summary>
    public static Vector2? ClickPoint(World world, string target)
    {
        Vector2? found = null;
        var screen = new Rect(0, 0, world.Input.ScreenWidth, world.Input.ScreenHeight);
        UiSystem.Of(world).WalkRects((rect, node) =>
        {
            var o = rect.SceneObject;
            if (!node.BlocksRaycasts || !IsInteractable(o) || (o.Name != target && !IsLabelled(o, target)))
            {
                return;
            }
            var centre = node.ToScreen(node.Rect.Center);
            if (screen.Contains(centre) && (node.Clip is not { } clip || clip.Contains(centre)))
            {
                // the walk goes in drawing order, so the last match is the topmost
                found = centre;
            }
        });
        return found;
    }

    /// <summary>Whether an enabled label on an active canvas reads exactly the text.</summary>
    public static bool LabelShows(World world, string text)
    {
        var shown = false;
        UiSystem.Of(world).Walk((graphic, _) => shown |= graphic is TextLabel label && label.Text == text);
        return shown;
    }

    // something that takes presses or clicks and is not switched off
    static bool IsInteractable(SceneObject o)
    {
        var handles = false;
        foreach (var c in o.Components)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c is Selectable selectable && !selectable.IsInteractable())
            {
                return false;
            }
            handles |= c is IPointerClickHandler or IPointerDownHandler;
        }
        return handles;
    }

    static bool IsLabelled(SceneObject o, string text) =>
        o.GetComponentsInChildren<TextLabel>().Any(label => label.Enabled && label.Text == text);
}
