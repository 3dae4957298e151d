using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>
/// Move mode: the body being picked up, its two drag handles (one on the body, one at the tip
/// of the velocity arrow) and the predicted path, redrawn as either moves. Cancel puts the body
/// back wholly where it was, at the speed it had.
/// </summary>
public class MoveModeController : Component
{
    /// <summary>Speed per unit of handle distance beyond the body's surface.</summary>
    public const float VelocityScaleFactor = 0.1f;

    public BodyMovementHandler MoveButton = null!;
    public BodyVelocityHandler VelocityButton = null!;

    /// <summary>The "Give velocity" button of the move-mode view; shown while the body stands still and may move.</summary>
    public SceneObject? GiveVelocityButton;

    /// <summary>The body being moved; the trajectory preview leaves its gravity out.</summary>
    public SimpleBody? Body;

    Vector3 originalBodyPosition;
    Vector3 originalVelocity;
    Line3D? arrow;

    /// <summary>Picks up the edited body: remembers where it was and how fast, and puts the handles on it.</summary>
    public void Init()
    {
        Body = Bootstrap.GetInstance().Game.BodyController.EditingBody;
        if (Body is null)
        {
            return;
        }
        originalVelocity = Body.Velocity;
        originalBodyPosition = Body.Transform.Position;
        MoveButton.Transform.Position = Body.Transform.Position;
        InitVelocityButton();
    }

    /// <summary>Places the velocity handle for the body's velocity and redraws the arrow.</summary>
    public void InitVelocityButton()
    {
        if (Body is null)
        {
            return;
        }
        var v = Body.Velocity;
        VelocityButton.Transform.Position = Body.Position + v.Normalized() * Size / 2 + v / VelocityScaleFactor;
        DrawVelocityArrow();
        GiveVelocityButton?.SetActive(v == Vector3.Zero && !Body.IsPositionLocked);
    }

    /// <summary>The white arrow from the body to the velocity handle; a body held in place has none.</summary>
    public void DrawVelocityArrow()
    {
        if (Body is null || Body.IsPositionLocked)
        {
            return;
        }
        Hide();
        var game = Bootstrap.GetInstance().Game;
        var o = new SceneObject("Velocity Arrow") { Layer = Line3D.Layer(World) };
        o.Transform.SetParent(Transform, worldPositionStays: false);
        arrow = o.AddComponent<Line3D>();
        arrow.Camera = game.Camera;
        arrow.Color = Color.White;
        arrow.Width = 30;
        arrow.EndCap = "Arrow";
        arrow.SharedMaterial = Bootstrap.GetInstance().Resources.Materials.VelocityLine;
        arrow.SetPoints([Body.Position, VelocityButton.Transform.Position]);
        CalculateColiderSize();
    }

    /// <summary>The handles' reach: a tenth of the camera's distance, never inside the body.</summary>
    public void CalculateColiderSize()
    {
        if (Body is null)
        {
            return;
        }
        var reach = 0.1f * Bootstrap.GetInstance().Game.CameraController.Radius;
        if (reach < 0.5f * Size)
        {
            reach = 0.5f * Size * 1.05f;
        }
        MoveButton.Collider.Radius = 0.75f * reach;
        VelocityButton.Collider.Radius = reach;
    }

    public void PredictPath()
    {
        if (Body is not null)
        {
            Bootstrap.GetInstance().Game.Physics.PathPredictor.PredictPath(Body.Mass, Body.Position, Body.Velocity, Size / 2);
        }
    }

    /// <summary>Puts the body where the position handle is dragged; the velocity handle and the arrow come along.</summary>
    public void UpdatePosition(Vector3 point)
    {
        if (Body is null)
        {
            return;
        }
        Body.PlaceAt(point);
        InitVelocityButton();
        PredictPath();
    }

    /// <summary>Reads the velocity from where the velocity handle lies: none inside the position handle.</summary>
    public void UpdateVelocity(Vector3 point)
    {
        if (Body is null || Body.IsPositionLocked)
        {
            return;
        }
        var m = MoveButton.Transform.Position;
        if (Vector3.Distance(point, m) < MoveButton.Collider.WorldRadius)
        {
            Body.Velocity = Vector3.Zero;
        }
        else
        {
            var n = (point - m).Normalized();
            Body.Velocity = (point - (m + n * Size / 2)) * VelocityScaleFactor;
        }
        PredictPath();
    }

    /// <summary>Stops the body: no velocity handle, no arrow, no path; the default velocity is offered instead.</summary>
    public void RemoveVelocity()
    {
        if (Body is null)
        {
            return;
        }
        Body.Velocity = Vector3.Zero;
        VelocityButton.SceneObject.SetActive(false);
        GiveVelocityButton?.SetActive(!Body.IsPositionLocked);
        arrow?.SceneObject.SetActive(false);
        Bootstrap.GetInstance().Game.Physics.PathPredictor.RemovePath();
    }

    /// <summary>Sends the body off sideways at a quarter of its diameter per second.</summary>
    public void GiveDefaultVelocity()
    {
        if (Body is null)
        {
            return;
        }
        Body.Velocity = new Vector3(0.25f * Size, 0, 0);
        VelocityButton.SceneObject.SetActive(true);
        InitVelocityButton();
        GiveVelocityButton?.SetActive(false);
        arrow?.SceneObject.SetActive(true);
        PredictPath();
    }

    /// <summary>
    /// Puts the body back as it was: both simulated positions and the drawn place, so gravity,
    /// the collider and a save all agree, its velocity, and the handles and arrow with it.
    /// </summary>
    public void Reset()
    {
        if (Body is null)
        {
            return;
        }
        Body.PlaceAt(originalBodyPosition);
        Body.Velocity = originalVelocity;
        MoveButton.Transform.Position = originalBodyPosition;
        InitVelocityButton();
    }

    /// <summary>Takes the arrow away.</summary>
    public void Hide()
    {
        if (arrow is not null)
        {
            SceneObject.Destroy(arrow.SceneObject);
            arrow = null;
        }
    }

    /// <summary>The arrow now drawn, if any.</summary>
    public Line3D? Arrow => arrow is { IsAlive: true } ? arrow : null;

    protected override void Update()
    {
        CalculateColiderSize();
        PredictPath();
    }

    // the body's diameter
    float Size => Body!.Transform.LocalScale.X;
}
