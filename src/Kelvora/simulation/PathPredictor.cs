using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.game;

/// <summary>
/// Predicts and draws the path a body being aimed would take: it steps the body forward by
/// velocity Verlet under the gravity of every live body, all held still, until it touches one
/// of them or has made <see cref="Iterations"/> steps, and draws the points as a white spline
/// ending in an arrow. The path is a snapshot; callers predict again on every change.
/// </summary>
public class PathPredictor : Component
{
    /// <summary>Seconds per prediction step.</summary>
    public float Timestep = 0.5f;

    /// <summary>The most steps a prediction makes.</summary>
    public int Iterations = 100;

    Line3D? curve;
    bool end;
    readonly List<Vector3> points = new();
    readonly List<Source> sources = new();

    /// <summary>One still body as the prediction sees it: where it is drawn, where it pulls from, its pull's sign and its reach.</summary>
    readonly record struct Source(Vector3 At, Vector3 Center, float Mass, float Sign, float HalfSize);

    /// <summary>The points of the last prediction, start first (empty when there is no path).</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The drawn path, if any.</summary>
    public Line3D? Curve => curve is { IsAlive: true } ? curve : null;

    /// <summary>
    /// Predicts and draws the path of a body of this mass and radius from position at velocity,
    /// replacing any earlier one. A massless body has no path (its steps would divide by zero).
    /// Does nothing while the component is disabled.
    /// </summary>
    public void PredictPath(float mass, Vector3 position, Vector3 velocity, float radius)
    {
        if (!Enabled)
        {
            return;
        }
        points.Clear();
        if (mass == 0 || !float.IsFinite(mass))
        {
            RemovePath();
            return;
        }
        points.Add(position);
        var game = Bootstrap.GetInstance().Game;
        TakeSources(game);
        var p = position;
        var v = velocity;
        var dt = Timestep;
        for (var i = 0; i < Iterations; i++)
        {
            var f1 = Force(game.Physics, mass, p, radius);
            p += dt * (v + dt * (f1 / mass) * 0.5f);
            var f2 = Force(game.Physics, mass, p, radius);
            // a path gone non-finite (a huge mass, a broken body) ends before the bad point
            if (!IsFinite(p))
            {
                end = false;
                break;
            }
            points.Add(p);
            if (end)
            {
                end = false;
                break;
            }
            v += dt * (f1 / mass + f2 / mass) * 0.5f;
        }
        CreateCurve();
    }

    /// <summary>Removes the drawn path, if there is one.</summary>
    public void RemovePath()
    {
        if (curve is not null)
        {
            SceneObject.Destroy(curve.SceneObject);
            curve = null;
        }
    }

    protected override void OnDisabled() => RemovePath();

    // the other bodies hold still through a prediction, so they are read once
    void TakeSources(GameController game)
    {
        sources.Clear();
        var moved = game.HeadsUpDisplay.MoveModeController?.Body;
        foreach (var body in game.Bodies)
        {
            if (body != moved)
            {
                // the sign comes from the body exerting the force: a repulsive body pushes the path away
                sources.Add(new Source(body.Transform.Position, body.Position, body.Mass, body.IsRepulsiveGravity ? -1f : 1f, 0.5f * body.Transform.LocalScale.X));
            }
        }
    }

    Vector3 Force(PhysicsController physics, float mass, Vector3 p, float radius)
    {
        var force = Vector3.Zero;
        foreach (var source in sources)
        {
            if (!source.At.IsCloseTo(p))
            {
                force += source.Sign * physics.CalculateGravitationalForce(mass, p, source.Mass, source.Center);
            }
            if (Vector3.Distance(p, source.At) < radius + source.HalfSize)
            {
                end = true;
            }
        }
        return force;
    }

    void CreateCurve()
    {
        RemovePath();
        var game = Bootstrap.GetInstance().Game;
        var o = new SceneObject("Predicted Path") { Layer = Line3D.Layer(World) };
        o.Transform.SetParent(Transform, worldPositionStays: false);
        curve = o.AddComponent<Line3D>();
        curve.Camera = game.Camera;
        curve.Color = Color.White;
        curve.Shape = LineShape.Spline;
        curve.Width = 30;
        curve.EndCap = "Arrow";
        curve.SharedMaterial = Bootstrap.GetInstance().Resources.Materials.PathCurve;
        curve.SetPoints(points);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
