using System.Numerics;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The move-mode handle at the arrow's tip: dragging it aims the body. Every release re-reads the
/// velocity from where it lies, and one dropped back onto the body stops it.
/// </summary>
public class BodyVelocityHandler : MoveModeHandle
{
    protected override void Update()
    {
        var controller = Controller;
        if (!World.Input.GetMouseButton(0) || controller.MoveButton.Moving)
        {
            if (World.Input.GetMouseButtonUp(0) && controller.Body is { } body)
            {
                var onBody = Vector3.Distance(Transform.Position, controller.MoveButton.Transform.Position) < body.Transform.LocalScale.X / 2;
                if (onBody)
                {
                    controller.RemoveVelocity();
                }
                else
                {
                    controller.UpdateVelocity(Transform.Position);
                }
            }
            Moving = false;
            return;
        }
        if (DragPoint(out var point))
        {
            Transform.Position = point;
            controller.DrawVelocityArrow();
            controller.UpdateVelocity(point);
        }
    }
}
