using System.Numerics;
using Engine;
using quillet.kelvora.achievements;
using quillet.kelvora.game.bodies;
using quillet.kelvora.game.octree;

namespace quillet.kelvora.game;

/// <summary>
/// The universe's own N-body step: every fixed step it adds the gravity on every live body,
/// exactly by pairs below 100 bodies and through the octree from 100 up, and on its own timer
/// relaxes every temperature toward the heat the body receives. It also owns the game's time
/// speed, and keeps the factor by which bodies draw themselves between their last two steps.
/// </summary>
public partial class PhysicsController : Component
{
    public const int MaxBodiesForSimpleForceCalculation = 100;

    const float NoDistance = 0.00001f;

    public float GravitationalConstant = 1;

    /// <summary>Scales the offset between two bodies in the force law (not in the heat law).</summary>
    public float DistanceMultiplier = 1;

    /// <summary>Added to the squared distance, so close passes do not fling bodies away.</summary>
    public float SofteningParameter = 25;

    /// <summary>Game seconds between temperature relaxations.</summary>
    public float TimeBetweenTemperatureUpdates = 0.1f;

    /// <summary>The octree's opening threshold: a node counts as one source once its side over its distance falls below this.</summary>
    public float GravitationalAccuracy = 0.5f;

    [Serialized] float savedTimeScale;

    /// <summary>Draws the path a body being aimed would take.</summary>
    public PathPredictor PathPredictor = null!;

    /// <summary>Heat fall-off per unit of distance.</summary>
    public float Goldilocks = 0.2f;

    /// <summary>Factor on all received heat.</summary>
    public float TemperatureMultiplier = 1;

    Octree<KelvoraOctreeData> octree = null!;
    KelvoraOctreeResult[] octreeResults = Array.Empty<KelvoraOctreeResult>();
    Vector3[] positions = Array.Empty<Vector3>();
    float[] masses = Array.Empty<float>();
    float[] temperatures = Array.Empty<float>();
    float timeSinceTemperatureUpdate;
    float timeSinceLastLerp;

    /// <summary>How far (0 to 1) the drawn positions are from the previous fixed step toward the last.</summary>
    public float LerpTime { get; private set; }

    /// <summary>Time is held by <see cref="SetTimePaused"/>.</summary>
    public bool IsTimePaused { get; private set; }

    protected override void Awake() => octree = new Octree<KelvoraOctreeData>(1024);

    protected override void FixedUpdate()
    {
        timeSinceLastLerp = 0;
        var bodies = Bootstrap.GetInstance().Game.Bodies;
        if (bodies.Count == 0)
        {
            return;
        }
        var relaxing = timeSinceTemperatureUpdate >= TimeBetweenTemperatureUpdates;
        var changeTemperatures = relaxing && Bootstrap.GetInstance().Settings.TemperatureEnabled;
        if (bodies.Count < MaxBodiesForSimpleForceCalculation)
        {
            PairwiseStep(bodies, changeTemperatures);
        }
        else
        {
            OctreeStep(bodies, changeTemperatures);
        }
        if (relaxing)
        {
            timeSinceTemperatureUpdate = 0;
        }
        timeSinceTemperatureUpdate += Time.FixedDeltaTime;
    }

    protected override void Update()
    {
        // taken before this frame's time is added, so the drawn positions lag one frame
        LerpTime = Mathf.Clamp01(timeSinceLastLerp / Time.FixedDeltaTime);
        timeSinceLastLerp += Time.DeltaTime;

        var bootstrap = Bootstrap.GetInstance();
        if (bootstrap.Game.CameraController.Focus.Length() >= 5000)
        {
            bootstrap.Achievements.TriggerAchievement(AchievementKeys.MoveFarAway, true);
        }
    }

    /// <summary>The pull on a body of bodyMass at bodyPosition from a mass at center; zero for no mass or no distance.</summary>
    public Vector3 CalculateGravitationalForce(float bodyMass, Vector3 bodyPosition, float mass, Vector3 center) =>
        Pull(bodyMass, bodyPosition, mass, center, GravitationalConstant, DistanceMultiplier, SofteningParameter);

    /// <summary>
    /// The heat a body receives from a source of strength heat at center: the full strength at
    /// contact, a quarter at 1 / <see cref="Goldilocks"/> away. A source at the body's own place gives none.
    /// </summary>
    public float CalculateHeat(SimpleBody body, float heat, Vector3 center) => HeatFrom(body.Position, heat, center);

    /// <summary>
    /// The force on a body (its repulsive sign applied) and the heat it receives from the
    /// bodies under a node. A node far enough away counts as one source at its centre of mass
    /// (heat: its mean temperature from its centre of heat); bodies that share the deepest
    /// cell of the tree act on each other exactly.
    /// </summary>
    public KelvoraOctreeResult BarnesHutNBodyCalculation(OctreeNode<KelvoraOctreeData> node, SimpleBody body) =>
        Calculate(node, body, withHeat: true);

    internal void PairwiseStep(List<SimpleBody> bodies, bool changeTemperatures)
    {
        // the positions and masses hold still through the step; temperatures are refreshed as
        // each body relaxes, so later bodies feel the heat of the already relaxed ones
        var n = bodies.Count;
        EnsureBuffers(n);
        for (var i = 0; i < n; i++)
        {
            var body = bodies[i];
            positions[i] = body.Position;
            masses[i] = body.Mass;
            if (changeTemperatures)
            {
                temperatures[i] = body.Temperature;
            }
        }
        var (g, multiplier, softening) = (GravitationalConstant, DistanceMultiplier, SofteningParameter);
        for (var i = 0; i < n; i++)
        {
            var body = bodies[i];
            var position = positions[i];
            var mass = masses[i];
            var force = Vector3.Zero;
            var received = -500f;
            for (var j = 0; j < n; j++)
            {
                if (j == i)
                {
                    continue;
                }
                force += Pull(mass, position, masses[j], positions[j], g, multiplier, softening);
                if (changeTemperatures)
                {
                    received += HeatFrom(position, temperatures[j] * masses[j] / 10000, positions[j]);
                }
            }
            if (!body.IsPositionLocked)
            {
                body.ApplyForce(body.IsRepulsiveGravity ? -force : force);
            }
            if (changeTemperatures)
            {
                Relax(body, received);
                temperatures[i] = body.Temperature;
            }
        }
    }

    internal void OctreeStep(List<SimpleBody> bodies, bool changeTemperatures)
    {
        octree.Clear();
        var reach = 0f;
        foreach (var body in bodies)
        {
            reach = MathF.Max(reach, body.Position.LengthSquared());
        }
        var c = MathF.Sqrt(reach) + 0.1f;
        octree.SetRegion(new OctreeRegion(new Vector3(-c), new Vector3(c)));
        foreach (var body in bodies)
        {
            octree.RegisterElement(body);
        }

        // every walk reads the temperatures as they were when the step began
        EnsureBuffers(bodies.Count);
        for (var i = 0; i < bodies.Count; i++)
        {
            octreeResults[i] = Calculate(octree.Root, bodies[i], changeTemperatures);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsPositionLocked)
            {
                body.ApplyForce(octreeResults[i].Force);
            }
            if (changeTemperatures)
            {
                Relax(body, octreeResults[i].Heat - 500);
            }
        }
    }

    // steps that leave temperatures alone skip the heat law: it costs as much as the pull
    KelvoraOctreeResult Calculate(OctreeNode<KelvoraOctreeData> node, SimpleBody body, bool withHeat)
    {
        var force = Vector3.Zero;
        var heat = 0f;
        Walk(node, body, body.Position, body.Mass, withHeat, ref force, ref heat);
        var sign = body.IsRepulsiveGravity ? -1f : 1f;
        return new KelvoraOctreeResult(sign * force.X, sign * force.Y, sign * force.Z, heat);
    }

    void Walk(OctreeNode<KelvoraOctreeData> node, SimpleBody body, Vector3 position, float mass, bool withHeat, ref Vector3 force, ref float heat)
    {
        var data = node.Data;
        if (data.Count == 1)
        {
            if (data.Element != body)
            {
                AddSource(position, mass, data.Mass, data.CenterOfMass, withHeat, data.Heat, data.CenterOfHeat, ref force, ref heat);
            }
            return;
        }
        // the opening test: accuracy > side / distance, without the division
        var side = node.Region.SideLength;
        var accuracy = GravitationalAccuracy;
        if (accuracy > 0 && accuracy * accuracy * Vector3.DistanceSquared(node.Region.Center, position) > side * side)
        {
            AddSource(position, mass, data.Mass, data.CenterOfMass, withHeat, data.Heat, data.CenterOfHeat, ref force, ref heat);
            return;
        }
        if (node.Children is { } children)
        {
            foreach (var child in children)
            {
                if (child.Data.Count > 0)
                {
                    Walk(child, body, position, mass, withHeat, ref force, ref heat);
                }
            }
        }
        // without this, bodies packed into one deepest cell (a moon beside its planet in a
        // universe made wide by one far body) would not feel each other at all
        foreach (var element in node.UnplacedElements)
        {
            if (element != body)
            {
                var other = (SimpleBody)element;
                AddSource(position, mass, other.Mass, other.Position, withHeat, withHeat ? other.Temperature : 0, other.Position, ref force, ref heat);
            }
        }
    }

    void AddSource(Vector3 position, float mass, float sourceMass, Vector3 centerOfMass, bool withHeat, float sourceHeat, Vector3 centerOfHeat, ref Vector3 force, ref float heat)
    {
        force += Pull(mass, position, sourceMass, centerOfMass, GravitationalConstant, DistanceMultiplier, SofteningParameter);
        if (withHeat)
        {
            heat += HeatFrom(position, sourceHeat, centerOfHeat);
        }
    }

    static Vector3 Pull(float bodyMass, Vector3 bodyPosition, float mass, Vector3 center, float g, float multiplier, float softening)
    {
        if (mass == 0)
        {
            return Vector3.Zero;
        }
        var d = (center - bodyPosition) * multiplier;
        var distance = d.Length();
        // the direction is the unsoftened one; only the strength is softened
        if (distance < NoDistance)
        {
            return Vector3.Zero;
        }
        return d * (g * bodyMass * mass / ((distance * distance + softening) * distance));
    }

    float HeatFrom(Vector3 position, float heat, Vector3 center)
    {
        var d = center - position;
        var distance = d.Length();
        // a source at the body's own place would divide by zero
        if (distance < NoDistance)
        {
            return 0;
        }
        // |unit(d) + d x Goldilocks| is 1 + Goldilocks x distance
        var spread = 1 + Goldilocks * distance;
        return TemperatureMultiplier * heat / (spread * spread);
    }

    void EnsureBuffers(int count)
    {
        if (positions.Length < count)
        {
            positions = new Vector3[count * 2];
            masses = new float[count * 2];
            temperatures = new float[count * 2];
            octreeResults = new KelvoraOctreeResult[count * 2];
        }
    }

    // heating closes half the gap at each relaxation, cooling only a twentieth, so planets far
    // from stars freeze slowly
    static void Relax(SimpleBody body, float received)
    {
        var temperature = body.Temperature;
        var gap = received - temperature;
        body.Temperature = temperature + gap * (gap > 0 ? 0.5f : 0.05f);
    }
}
