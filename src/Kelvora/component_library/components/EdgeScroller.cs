using System.Numerics;
using Engine;
using Engine.Rendering;

namespace tessary.components;

/// <summary>
/// Notes where the mouse pointer first leaves an inner rectangle of the screen (a border of
/// <see cref="BoundryThreshold"/> times the shorter side) and forgets it when the left button
/// is released. It does not move the camera.
/// </summary>
public class EdgeScroller : Component
{
    public CameraController? CameraController;
    public Camera? Camera;
    public float BoundryThreshold = 0.05f;

    private float innerX;
    private float innerY;
    private float innerWidth;
    private float innerHeight;
    private Vector3 recordedPosition;

    /// <summary>The pointer position noted on leaving the inner rectangle; zero means none.</summary>
    internal Vector3 RecordedPosition => recordedPosition;

    protected override void Awake()
    {
        var input = World.Input;
        var t = BoundryThreshold * Math.Min(input.ScreenWidth, input.ScreenHeight);
        innerX = t;
        innerY = t;
        innerWidth = input.ScreenWidth - 2f * t;
        innerHeight = input.ScreenHeight - 2f * t;
    }

    protected override void Update()
    {
        var input = World.Input;
        var pointer = input.MousePosition;
        var inside = pointer.X >= innerX && pointer.X < innerX + innerWidth && pointer.Y >= innerY && pointer.Y < innerY + innerHeight;
        if (!inside && recordedPosition == Vector3.Zero)
        {
            recordedPosition = new Vector3(pointer, 0f);
        }
        else if (input.GetMouseButtonUp((int)MouseButton.Left))
        {
            recordedPosition = Vector3.Zero;
        }
    }
}
