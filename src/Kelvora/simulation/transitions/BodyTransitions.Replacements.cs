/*
 * Turns one body into another kind by building a new body and handing over position, velocity and
 * the camera. The moon and gas giant paths run alike: UnlockStep, then Leave to note the old
 * body's state and break it up, Carried plus kind-specific values to fill a BodyValues, a
 * generator call, and Arrive to put the result into play. The black hole path uses none of Leave,
 * Carried or Arrive, because its star stays in the world beside the hole. In all three the
 * handover reads the old body before changing it, so the order of the steps matters.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.achievements;
using quillet.kelvora.progress;

namespace quillet.kelvora.game.bodies;

public static partial class BodyTransitions
{
    /// <summary>A merged meteor becomes a moon: a new body with the meteor's name, mass, seed and creation time, where the meteor was.</summary>
    public static void TransformToMoon(SimpleBody body)
    {
        // The result is kept until the end because the sparkle belongs on the moon, which does not
        // exist yet.
        var unlocked = UnlockStep(UnlockableKey.Moon, "Moon Unlocked", "Moons can now be placed from the catalogue.");
        var (position, velocity, followed) = Leave(body);
        var constants = Constants;
        // Runs after Leave has triggered the meteor's destruction, so this and the reads of body
        // below need its values to stay readable after that call.
        var values = Carried(body);
        values.CreatedAt = body.CreatedAt;
        values.IsLaunched = true;
        values.Name = body.Name;
        values.Type = SimpleBody.BodyType.Moon;
        values.SubType = SimpleBody.BodySubType.None;
        values.Seed = body.Seed;
        values.MassModifierEnabled = body.MassModifierEnabled;
        values.MassEditModifierEnabled = body.MassEditModifierEnabled;
        // Both position lock modifiers are switched on whatever the meteor had, while the lock
        // state itself still comes from Carried.
        values.PositionLockedModifierEnabled = true;
        values.PositionLockedEditModifierEnabled = true;
        values.SpinSpeedEditModifierEnabled = true;
        values.RingColorEditModifierEnabled = false;
        values.Colors = constants.DefaultMoonColors;
        // An empty palette gives a null colour instead of a random pick from nothing.
        values.Color = constants.DefaultMoonColors.Length > 0 ? constants.DefaultMoonColors.Random(-1) : null;
        values.CloudColor = new Color(1, 1, 1, 0);
        values.LavaColor = constants.DefaultLavaColor;
        values.IceColor = constants.DefaultIceColor;
        // Carried leaves temperature out, so the moon draws a fresh one and the meteor's heat is
        // lost.
        values.Temperature = Engine.Random.Range(0f, 800f);
        var moon = BodyGeneratorImmediate.GenerateMoon(values);
        Arrive(moon, position, velocity, followed);
        if (unlocked)
        {
            ShowSparkleEffect(moon);
        }
    }

    /// <summary>A planet fed by a nebula becomes a gas giant: a new body with a new name and seed and ten times the planet's mass.</summary>
    public static void TransformToGasGiant(SimpleBody body)
    {
        var unlocked = UnlockStep(UnlockableKey.GasGiant, "Gas Giant Unlocked", "Gas giants can now be placed from the catalogue.");
        // Only a planet that began as a meteor or moon earns this; the kind is read from the old
        // body, since the giant is built without it.
        if (body.OrigionalBodyType is SimpleBody.BodyType.Meteor or SimpleBody.BodyType.Moon)
        {
            Bootstrap.GetInstance().Achievements.TriggerAchievement(AchievementKeys.MoonToGasGiant, true);
        }
        var seed = Engine.Random.Range(int.MinValue, int.MaxValue);
        var (position, velocity, followed) = Leave(body);
        var constants = Constants;
        var values = Carried(body);
        values.CreatedAt = World.Current.Clocks.LocalNow().Ticks;
        values.IsLaunched = false;
        values.Name = NameGenerator.GeneratePlanetName();
        values.Type = SimpleBody.BodyType.GasGiant;
        values.SubType = SimpleBody.BodySubType.None;
        values.MassModifierEnabled = body.MassModifierEnabled;
        values.MassEditModifierEnabled = body.MassEditModifierEnabled;
        values.PositionLockedModifierEnabled = body.PositionLockedModifierEnabled;
        values.PositionLockedEditModifierEnabled = body.PositionLockedEditModifierEnabled;
        values.SpinSpeedEditModifierEnabled = body.SpinSpeedEditModifierEnabled;
        values.RingColorEditModifierEnabled = body.RingColorEditModifierEnabled;
        values.Colors = constants.DefaultGasGiantColors;
        values.Color = constants.DefaultGasGiantColors.Length > 0 ? constants.DefaultGasGiantColors.Random(-1) : null;
        values.LayersModifierEnabled = true;
        values.Layers = Engine.Random.Range(5, 20);
        values.LayersEditModifierEnabled = false;
        values.Turbulence = Engine.Random.Range(0.2f, 1f);
        values.TurbulenceSpeed = Engine.Random.Range(0.5f, 1f);
        values.Temperature = Engine.Random.Range(0.4f, 0.6f);
        values.Seed = seed;
        var giant = BodyGeneratorImmediate.GenerateGasGiant(values);
        Arrive(giant, position, velocity, followed);
        // Arrive has already sized and launched the giant at the planet's mass, so the size must
        // be calculated again after this. A planet of mass 3 arrives as a giant of 3 and ends at
        // 30.
        giant.Mass *= 10;
        giant.AppearanceController?.CalculateSize(1);
        if (unlocked)
        {
            ShowSparkleEffect(giant);
        }
    }

    /// <summary>
    /// A white dwarf too heavy to hold itself up leaves a black hole of its mass where it stands,
    /// made as the catalogue's black-hole entry makes one; the star shrinks to mass 1.
    /// </summary>
    public static void TransformToBlackHole(SimpleBody body)
    {
        // A body that is already a black hole is left alone, so a repeated call makes no second
        // hole.
        if (body.Type == SimpleBody.BodyType.BlackHole)
        {
            return;
        }
        var bootstrap = Bootstrap.GetInstance();
        var entry = bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<BlackHoleBodyPrefab>().FirstOrDefault();
        // A missing catalogue entry and a generator that returns null both end here, before
        // anything is unlocked or the star is touched.
        if (entry?.GenerateImmediately() is not { } hole)
        {
            Debug.LogWarning($"'{body.Name}' cannot collapse into a black hole: the catalogue has no black hole to make.");
            return;
        }
        if (UnlockStep(UnlockableKey.BlackHole, "Black Hole Unlocked", "Black holes can now be placed from the catalogue."))
        {
            // The sparkle goes on the star, which survives this change.
            ShowSparkleEffect(body);
        }
        var game = bootstrap.Game;
        var followed = game.CameraController.FollowedObject == body.SceneObject;
        hole.SceneObject.SetLayerRecursively("Default");
        // Must come before the star's mass is cut below: a star of 40 leaves a hole of 40 and
        // keeps 1 itself.
        hole.Mass = body.Mass;
        hole.Transform.SetParent(game.Universe.Transform);
        hole.PlaceAt(body.Transform.Position);
        hole.Velocity = body.Velocity;
        // The hole enters the world at size zero and gets its real size only after OnLaunch,
        // whereas Arrive sizes a body before launching it.
        hole.AppearanceController?.SetSize(0);
        game.Bodies.Add(hole);
        hole.OnLaunch();
        hole.AppearanceController?.CalculateSize(1);

        body.Mass = 1;
        body.AppearanceController?.CalculateSize(1);
        if (followed)
        {
            game.CameraController.FollowObject(hole.SceneObject);
        }
    }

    /// <summary>The values a replacement body takes over from the one it replaces.</summary>
    static BodyValues Carried(SimpleBody body) => new()
    {
        Mass = body.Mass,
        DensityModifierEnabled = body.DensityModifierEnabled,
        Density = body.Density,
        DensityEditModifierEnabled = body.DensityEditModifierEnabled,
        IsPositionLocked = body.IsPositionLocked,
        SpinSpeedModifierEnabled = body.SpinSpeedModifierEnabled,
        SpinSpeed = body.SpinSpeed,
        SpinAngleModifierEnabled = body.SpinAngleModifierEnabled,
        SpinAngle = body.SpinAngle,
        SpinAngleEditModifierEnabled = body.SpinAngleEditModifierEnabled,
        RingColorModifierEnabled = body.RingColorModifierEnabled,
        RingColor = body.RingColor,
        RepulsiveGravityModifierEnabled = body.RepulsiveGravityModifierEnabled,
        IsRepulsiveGravity = body.IsRepulsiveGravity,
        RepulsiveGravityEditModifierEnabled = body.RepulsiveGravityEditModifierEnabled,
    };

    /// <summary>Notes where the replaced body was and whether the camera followed it, then breaks it up.</summary>
    static (Vector3 Position, Vector3 Velocity, bool Followed) Leave(SimpleBody body)
    {
        var followed = Bootstrap.GetInstance().Game.CameraController.FollowedObject == body.SceneObject;
        // Position and velocity are copied as values here, ahead of the destruction, so the caller
        // can use them whatever becomes of the body.
        var left = (body.Transform.Position, body.Velocity, followed);
        body.TriggerDestruction();
        return left;
    }

    /// <summary>Puts a replacement body where the old one was and makes it live.</summary>
    static void Arrive(SimpleBody body, Vector3 position, Vector3 velocity, bool followed)
    {
        var game = Bootstrap.GetInstance().Game;
        if (followed)
        {
            game.CameraController.FollowObject(body.SceneObject);
        }
        body.Transform.SetParent(game.Universe.Transform);
        body.PlaceAt(position);
        body.Velocity = velocity;
        body.SceneObject.SetLayerRecursively("Default");
        // The body joins the game's list only once its parent, position, velocity and layer are
        // set, so nothing reading the list meets it half placed.
        game.Bodies.Add(body);
        body.AppearanceController?.CalculateSize(1);
        body.OnLaunch();
    }
}
