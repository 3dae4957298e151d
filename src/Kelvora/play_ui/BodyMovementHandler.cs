namespace quillet.kelvora.play_ui;

/// <summary>The move-mode handle on the body: dragging it moves the body over the play plane.</summary>
public class BodyMovementHandler : MoveModeHandle
{
    protected override void Update()
    {
        if (!World.Input.GetMouseButton(0) || Controller.VelocityButton.Moving)
        {
            Moving = false;
            return;
        }
        if (DragPoint(out var point))
        {
            Transform.Position = point;
            Controller.UpdatePosition(point);
        }
    }
}
