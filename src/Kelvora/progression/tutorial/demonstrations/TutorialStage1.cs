using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.tutorial;

/// <summary>The first demonstration: a small planet flies into a larger one that holds its place.</summary>
public class TutorialStage1 : DemonstrationStage
{
    public const string Title = "Gravity and collisions";
    public const string Message = "Every body pulls on every other. When two of them meet, they crash and merge into one.";

    /// <summary>Where the small planet starts, and how fast it flies at the large one.</summary>
    public static readonly Vector3 SmallBodyStart = new(-10, 0, 0);

    public static readonly Vector3 SmallBodyVelocity = new(5, 0, 0);

    SimpleBody? largeBody;
    SimpleBody? smallBody;

    protected override void Begin()
    {
        var constants = Bootstrap.GetInstance().Resources.Constants;
        largeBody = CreateBody(10, true, 0.6f, 0.2f, constants.DefaultDesertColors, 0);
        smallBody = CreateBody(6, false, 1, 0.8f, constants.DefaultTerraColors, 0);
        smallBody.Velocity = SmallBodyVelocity;
        smallBody.PlaceAt(SmallBodyStart);

        var camera = Tutorial.CameraController;
        camera.ZoomToRadius(5);
        camera.OrbitRotateToAnglesDegrees(15, -20);
        camera.FollowObject(largeBody.SceneObject);
        ShowMessage(Message, Title);
    }

    /// <summary>
    /// A terra planet of the demonstrations, sized at once. Every one shares one seed, so the
    /// demonstrations look the same in every run; the seed argument is kept for callers.
    /// </summary>
    public static SimpleBody CreateBody(float mass, bool positionLocked, float atmosphere, float seaLevel, ColorArray[] colors, int seed)
    {
        var constants = Bootstrap.GetInstance().Resources.Constants;
        var values = LaunchedValues("Planet", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra, mass, 12345);
        values.Atmosphere = true;
        values.IsPositionLocked = positionLocked;
        values.SpinAngle = 23.5f;
        values.Colors = colors;
        values.Color = colors.Length > 0 ? colors[0] : null;
        values.SeaLevel = seaLevel;
        values.AtmosphereThickness = atmosphere;
        values.CloudColor = new Color(1, 1, 1, 0);
        values.LavaColor = constants.DefaultLavaColor;
        values.IceColor = constants.DefaultIceColor;
        values.Temperature = 0;
        return Prepare(BodyGeneratorImmediate.GeneratePlanet(values), 0);
    }

    /// <summary>A small meteor of the demonstrations, growing into its size over a second.</summary>
    public static SimpleBody CreateMeteor(bool ice, int seed)
    {
        var subType = ice ? SimpleBody.BodySubType.IceMeteor : SimpleBody.BodySubType.RockMeteor;
        var values = LaunchedValues("Meteor", SimpleBody.BodyType.Meteor, subType, 0.01f, seed);
        return Prepare(BodyGeneratorImmediate.GenerateMeteor(values), 1);
    }
}
