using System.Numerics;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.tutorial;

/// <summary>
/// Turning the view: the icon drags across the screen and the camera orbits with it, half the
/// screen's width for 25 degrees. Next makes the terra planet the chosen body for the slingshot.
/// </summary>
public class TutorialStage12 : WalkthroughStage
{
    /// <summary>Degrees of orbit for a drag across the whole screen.</summary>
    public const float DegreesPerScreen = 50f;

    public Image GestureIcon = null!;

    protected override void DrawAttention()
    {
        var icon = GestureIcon.RectTransform;
        var camera = Root.Game.CameraController;
        var initialized = false;
        var currentScreenPosition = Vector2.Zero;
        void Orbit()
        {
            var viewport = IconOnScreen.ViewportPoint(icon);
            if (initialized)
            {
                var delta = viewport - currentScreenPosition;
                camera.OrbitRotateDegrees(-DegreesPerScreen * delta.Y, DegreesPerScreen * delta.X);
            }
            currentScreenPosition = viewport;
            initialized = true;
        }
        DragDemonstration.Start(this, icon, camera, Orbit, moveOnFirstGlide: true);
    }

    protected override void ActForPlayer() =>
        TutorialStage8.Choose(Root.Game.HeadsUpDisplay.BodySelectionView, SimpleBody.BodySubType.Terra);
}
