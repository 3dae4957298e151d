using System.Numerics;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// Moving the view: the icon drags across the screen with the right button and the view slides
/// over the plane with it, letting go of the star it followed. Next only moves on.
/// </summary>
public class TutorialStage10 : WalkthroughStage
{
    public Image GestureIcon = null!;

    protected override float AttentionSeconds => 3f;

    protected override void DrawAttention()
    {
        var icon = GestureIcon.RectTransform;
        var input = Root.Input;
        var camera = Root.Game.CameraController;
        Vector3? currentWorldPosition = null;
        // the same difference of plane points the real drag pans by
        void Pan()
        {
            var screen = IconOnScreen.ScreenPoint(icon);
            if (currentWorldPosition is null)
            {
                currentWorldPosition = input.ScreenToWorldPosition(screen);
                return;
            }
            var previousWorldPosition = currentWorldPosition;
            currentWorldPosition = input.ScreenToWorldPosition(screen);
            if (previousWorldPosition is { } before && currentWorldPosition is { } now)
            {
                camera.Pan(before - now);
            }
        }
        DragDemonstration.Start(this, icon, camera, Pan, moveOnFirstGlide: false);
    }
}
