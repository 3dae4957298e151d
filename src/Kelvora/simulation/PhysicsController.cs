using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using quillet.kelvora.achievements;
using quillet.kelvora.game.bodies;
using quillet.kelvora.game.gravity;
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

    readonly FlatOctree stepTree = new();
    readonly PairwiseGravity pairs = new();
    float timeSinceTemperatureUpdate;
    float timeSinceLastLerp;

    /// <summary>How far (0 to 1) the drawn positions are from the previous fixed step toward the last.</summary>
    public float LerpTime { get; private set; }

    /// <summary>Time is held by <see cref="SetTimePaused"/>.</summary>
    public bool IsTimePaused { get; set; }

    /// <summary>Threads the octree walks of one step may use, the main thread's among them; the result is the same for any number.</summary>
    internal int GravityThreads { get; set; } = Environment.ProcessorCount;

    // below this many bodies, waking the workers costs more than the walks they would share
    const int ParallelWalksFrom = 512;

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
        Law.Pull(bodyMass, bodyPosition, mass, center);

    /// <summary>
    /// The heat a body receives from a source of strength heat at center: the full strength at
    /// contact, a quarter at 1 / <see cref="Goldilocks"/> away. A source at the body's own place gives none.
    /// </summary>
    public float CalculateHeat(SimpleBody body, float heat, Vector3 center) => Law.Heat(body.Position, heat, center);

    GravityLaw Law => new(GravitationalConstant, DistanceMultiplier, SofteningParameter, Goldilocks, TemperatureMultiplier);

    /// <summary>
    /// The force on a body (its repulsive sign applied) and the heat it receives from the
    /// bodies under a node. A node far enough away counts as one source at its centre of mass
    /// (heat: its mean temperature from its centre of heat); bodies that share the deepest
    /// cell of the tree act on each other exactly.
    /// </summary>
    public KelvoraOctreeResult BarnesHutNBodyCalculation(OctreeNode<KelvoraOctreeData> node, SimpleBody body) =>
        Calculate(node, body);

    internal void PairwiseStep(List<SimpleBody> bodies, bool changeTemperatures)
    {
        // the positions and masses hold still through the step; temperatures are refreshed as
        // each body relaxes, so later bodies feel the heat of the already relaxed ones
        var n = bodies.Count;
        pairs.Reset(n);
        for (var i = 0; i < n; i++)
        {
            var body = bodies[i];
            pairs.SetBody(i, body.Position, body.Mass);
            if (changeTemperatures)
            {
                pairs.SetTemperature(i, body.Temperature);
            }
        }
        var law = Law;
        for (var i = 0; i < n; i++)
        {
            var body = bodies[i];
            if (!body.IsPositionLocked)
            {
                var force = pairs.Force(i, law);
                body.ApplyForce(body.IsRepulsiveGravity ? -force : force);
            }
            if (changeTemperatures)
            {
                Relax(body, -500 + pairs.Heat(i, law));
                pairs.SetTemperature(i, body.Temperature);
            }
        }
    }

    internal void OctreeStep(List<SimpleBody> bodies, bool changeTemperatures)
    {
        var n = bodies.Count;
        var threads = n < ParallelWalksFrom ? 1 : GravityThreads;
        // the helpers wake while the tree is built, rather than after the walks are due
        GravityWorkers.Shared.WakeAhead(threads);
        stepTree.Reserve(n);
        var positions = stepTree.Positions;
        var masses = stepTree.Masses;
        var temperatures = stepTree.Temperatures;
        var reach = 0f;
        // the list holds still through the step
        var live = CollectionsMarshal.AsSpan(bodies);
        for (var i = 0; i < n; i++)
        {
            var body = live[i];
            var position = body.Position;
            // a position that is not a number (or too far to square) would make the whole cube
            // unusable; such a body stays out of the tree and walks it alone
            var squared = position.LengthSquared();
            if (float.IsFinite(squared))
            {
                reach = MathF.Max(reach, squared);
            }
            positions[i] = position;
            Keep(ref masses[i], body.Mass);
            Keep(ref temperatures[i], body.Temperature);
        }
        stepTree.Build(n, MathF.Sqrt(reach) + 0.1f, changeTemperatures, threads);

        // every walk reads the temperatures as they were when the step began; the walks only
        // fill arrays, and the bodies take their results here in list order
        stepTree.WalkAll(Law, GravitationalAccuracy, threads);
        var forces = stepTree.Forces;
        var heats = stepTree.Heats;
        for (var i = 0; i < n; i++)
        {
            var body = live[i];
            if (!body.IsPositionLocked)
            {
                body.ApplyForce(body.IsRepulsiveGravity ? -forces[i] : forces[i]);
            }
            if (changeTemperatures)
            {
                Relax(body, heats[i] - 500);
            }
        }
    }

    // Masses and temperatures seldom change, and a write takes the line back from every worker
    // that walked it last step: a slot is written only when its bits differ.
    static void Keep(ref float slot, float value)
    {
        if (BitConverter.SingleToInt32Bits(slot) != BitConverter.SingleToInt32Bits(value))
        {
            slot = value;
        }
    }

    KelvoraOctreeResult Calculate(OctreeNode<KelvoraOctreeData> node, SimpleBody body)
    {
        var force = Vector3.Zero;
        var heat = 0f;
        Walk(node, body, body.Position, body.Mass, ref force, ref heat);
        var sign = body.IsRepulsiveGravity ? -1f : 1f;
        return new KelvoraOctreeResult(sign * force.X, sign * force.Y, sign * force.Z, heat);
    }

    void Walk(OctreeNode<KelvoraOctreeData> node, SimpleBody body, Vector3 position, float mass, ref Vector3 force, ref float heat)
    {
        var data = node.Data;
        if (data.Count == 1)
        {
            if (data.Element != body)
            {
                AddSource(position, mass, data.Mass, data.CenterOfMass, data.Heat, data.CenterOfHeat, ref force, ref heat);
            }
            return;
        }
        // the opening test: accuracy > side / distance, without the division
        var side = node.Region.SideLength;
        var accuracy = GravitationalAccuracy;
        if (accuracy > 0 && accuracy * accuracy * Vector3.DistanceSquared(node.Region.Center, position) > side * side)
        {
            AddSource(position, mass, data.Mass, data.CenterOfMass, data.Heat, data.CenterOfHeat, ref force, ref heat);
            return;
        }
        if (node.Children is { } children)
        {
            foreach (var child in children)
            {
                if (child.Data.Count > 0)
                {
                    Walk(child, body, position, mass, ref force, ref heat);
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
                AddSource(position, mass, other.Mass, other.Position, other.Temperature, other.Position, ref force, ref heat);
            }
        }
    }

    void AddSource(Vector3 position, float mass, float sourceMass, Vector3 centerOfMass, float sourceHeat, Vector3 centerOfHeat, ref Vector3 force, ref float heat)
    {
        force += Law.Pull(mass, position, sourceMass, centerOfMass);
        heat += Law.Heat(position, sourceHeat, centerOfHeat);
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
