using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.play_ui;

/// <summary>
/// What both move-mode handles share: a sphere to pick under the pointer, and the play plane
/// it slides on, drawn as a ring of its reach. A handle stays picked until the button is let go,
/// even when the pointer leaves it.
/// </summary>
public abstract class MoveModeHandle : Component
{
    protected Plane movementPlane;

    /// <summary>The handle is being dragged.</summary>
    public bool Moving;

    public SphereCollider Collider => GetComponent<SphereCollider>()!;

    protected MoveModeController Controller => Bootstrap.GetInstance().Game.HeadsUpDisplay.MoveModeController;

    Line3D? ring;

    protected override void Awake()
    {
        movementPlane = new Plane(Vector3.UnitY, 0);
        var o = new SceneObject("Ring") { Layer = Line3D.Layer(World) };
        o.Transform.SetParent(Transform, worldPositionStays: false);
        ring = o.AddComponent<Line3D>();
        ring.Width = 6;
        ring.Color = new Color(1, 1, 1, 0.8f);
        ring.SharedMaterial = Bootstrap.GetInstance().Resources.Materials.VelocityLine;
    }

    // the ring follows the handle's reach, which follows the camera's distance
    protected override void LateUpdate()
    {
        if (ring is null)
        {
            return;
        }
        ring.Camera = Bootstrap.GetInstance().Game.Camera;
        var centre = Transform.Position;
        var radius = Collider.WorldRadius;
        ring.SetPoints(Enumerable.Range(0, 33).Select(i =>
        {
            var angle = i / 32f * MathF.Tau;
            return centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
        }));
    }

    /// <summary>Picks the handle when the pointer's ray hits it, and gives the plane's point under the pointer.</summary>
    protected bool DragPoint(out Vector3 point)
    {
        point = default;
        var ray = Bootstrap.GetInstance().Game.Camera.ScreenPointToRay(World.Input.MousePosition);
        if (Physics.RaycastAll(ray).Any(hit => hit.Collider.SceneObject == SceneObject))
        {
            Moving = true;
        }
        if (!movementPlane.Raycast(ray, out var distance) || !Moving)
        {
            return false;
        }
        point = ray.GetPoint(distance);
        return true;
    }
}
