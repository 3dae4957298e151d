using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A star's habitable-zone display, shown while the player asks for it: it lies flat in the
/// play plane around the star, draws where planets settle too hot, habitable or too cold, and
/// labels the distances at which they settle at 550, 100 and -120 degrees.
/// </summary>
public class GoldilocksZoneVisualizer : Component
{
    static readonly int TemperatureId = Material.PropertyId("_Temperature");
    static readonly int GoldilocksId = Material.PropertyId("_Goldilocks");
    static readonly int PositionId = Material.PropertyId("_Position");

    public const float TooHotTemperature = 550;
    public const float HabitableTemperature = 100;
    public const float TooColdTemperature = -120;

    MeshRenderer[] renderers = [];
    SimpleBody? body;
    public Text3D? TooHotTextMesh;
    public Text3D? TooColdTextMesh;
    public Text3D? HabitableZoneTextMesh;

    /// <summary>The star the display belongs to; its labels show exactly while one is set.</summary>
    public SimpleBody? Body
    {
        get => body;
        set
        {
            body = value;
            foreach (var label in new[] { TooHotTextMesh, TooColdTextMesh, HabitableZoneTextMesh })
            {
                label?.SceneObject.SetActive(value is not null);
            }
        }
    }

    /// <summary>
    /// How far from the star a lone planet settles at t degrees: the universe's pairwise heat law
    /// (a star heats with temperature x mass / 10000, falling off as (1 + fall-off x distance)^2
    /// over a base of -500 degrees) turned around. 0 where the star cannot make it that hot.
    /// </summary>
    public static float CalculateDistanceForTemperature(SimpleBody body, float t)
    {
        var physics = Bootstrap.GetInstance().Game.Physics;
        var g = physics.Goldilocks;
        var above = t + 500;
        if (g <= 0 || above <= 0)
        {
            return 0;
        }
        var share = HeatAtContact(body, physics) / above;
        return share <= 1 ? 0 : (MathF.Sqrt(share) - 1) / g;
    }

    protected override void Awake() => renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();

    protected override void Update()
    {
        if (body is null)
        {
            return;
        }
        Transform.Rotation = Quaternion.Identity;
        var physics = Bootstrap.GetInstance().Game.Physics;
        foreach (var renderer in renderers)
        {
            Place(TooHotTextMesh, TooHotTemperature);
            Place(HabitableZoneTextMesh, HabitableTemperature);
            Place(TooColdTextMesh, TooColdTemperature);
            var material = renderer.Material;
            if (material is null)
            {
                continue;
            }
            // the heat the star gives at contact, so the shader runs the same law per pixel
            material.SetFloat(TemperatureId, HeatAtContact(body, physics));
            material.SetFloat(GoldilocksId, physics.Goldilocks);
            material.SetVector(PositionId, new Vector4(body.Position, 0));
        }
    }

    void Place(Text3D? label, float t)
    {
        if (label is not null)
        {
            label.Transform.Position = Transform.Position + new Vector3(0, 0, CalculateDistanceForTemperature(body!, t));
        }
    }

    static float HeatAtContact(SimpleBody star, PhysicsController physics) =>
        physics.TemperatureMultiplier * star.Temperature * star.Mass / 10000;
}
