using System.Collections;
using Engine;
using Engine.Particles;
using quillet.kelvora.progress;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The kind changes. Each first unlocks its kind when it is still locked, telling the player
/// with a notice and a sparkle on the body; changes in place keep the body and its handlers,
/// the others build a new body where the old one was.
/// </summary>
public static partial class BodyTransitions
{
    const float NoticeSeconds = 4;
    const int SparkleCount = 25;

    /// <summary>
    /// Unlocks a kind when it is still locked and posts its notice; true when it did. A key no
    /// item was registered under stays locked, so its notice is posted once per world.
    /// </summary>
    public static bool UnlockStep(UnlockableKey key, string title, string message)
    {
        var progress = Bootstrap.GetInstance().Progress;
        if (!progress.IsLocked(key))
        {
            return false;
        }
        progress.SetLocked(key, false);
        if (progress.IsLocked(key) && !World.Current.GetService(static _ => new AnnouncedKeys()).Keys.Add(key))
        {
            return false;
        }
        Notifications.Post(title, message, true, NoticeSeconds);
        return true;
    }

    /// <summary>A burst of sparkles on the body, kept pointing up until the last one fades.</summary>
    public static void ShowSparkleEffect(SimpleBody body)
    {
        var template = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.SparkleParticles;
        if (template is null)
        {
            return;
        }
        var sparkle = SceneObject.Instantiate(template, body.Transform);
        var systems = sparkle.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var system in systems)
        {
            system.Emit(SparkleCount);
        }
        if (systems.Count > 0)
        {
            body.StartSequence(KeepSparkleUp(systems[0]));
        }
    }

    public static void TransformToIce(SimpleBody body)
    {
        if (UnlockStep(UnlockableKey.IcePlanet, "Ice Planet Unlocked", "Frozen worlds can now be placed from the catalogue."))
        {
            ShowSparkleEffect(body);
        }
        body.SubType = SimpleBody.BodySubType.Ice;
    }

    /// <summary>There is no lava colour set: a lava planet takes any planet's colours.</summary>
    public static void TransformToLava(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Lava, UnlockableKey.LavaPlanet,
        "Lava Planet Unlocked", "Molten worlds can now be placed from the catalogue.", Constants.AllDefaultPlanetColors);

    public static void TransformToTerra(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Terra, UnlockableKey.TerraPlanet,
        "Terra Planet Unlocked", "Green worlds of land and sea can now be placed from the catalogue.", Constants.DefaultTerraColors);

    public static void TransformToOcean(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Ocean, UnlockableKey.OceanPlanet,
        "Ocean Planet Unlocked", "Worlds covered in water can now be placed from the catalogue.", Constants.DefaultOceanColors);

    public static void TransformToDesert(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Desert, UnlockableKey.DesertPlanet,
        "Desert Planet Unlocked", "Dry, dusty worlds can now be placed from the catalogue.", Constants.DefaultDesertColors);

    public static void TransformToSwamp(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Swamp, UnlockableKey.SwampPlanet,
        "Swamp Planet Unlocked", "Warm, wet worlds can now be placed from the catalogue.", Constants.DefaultSwampColors);

    public static void TransformToTundra(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Tundra, UnlockableKey.TundraPlanet,
        "Tundra Planet Unlocked", "Cold worlds of ice and forest can now be placed from the catalogue.", Constants.DefaultTundraColors);

    public static void TransformToAlien(SimpleBody body) => ChangePlanet(body, SimpleBody.BodySubType.Alien, UnlockableKey.AlienPlanet,
        "Alien Planet Unlocked", "Strange worlds from far away can now be placed from the catalogue.", Constants.DefaultAlienColors);

    /// <summary>Life begins on the planet, always with a sparkle.</summary>
    public static void AddLife(SimpleBody body)
    {
        body.AddComponent<PlanetLifeHandler>().Initialize();
        ShowSparkleEffect(body);
    }

    /// <summary>An impact raises (water) or lowers the planet's seas by 0.05 to 0.1; body2 plays no part.</summary>
    public static void CalculateSeaLevel(bool hasWater, SimpleBody body1, SimpleBody body2)
    {
        if (body1.AppearanceController is not PlanetAppearanceController planet)
        {
            return;
        }
        var r = Engine.Random.Range(0.05f, 0.1f);
        planet.SeaLevel += hasWater ? r : -r;
    }

    static resources.ConstantsContainer Constants => Bootstrap.GetInstance().Resources.Constants;

    static void ChangePlanet(SimpleBody body, SimpleBody.BodySubType subType, UnlockableKey key, string title, string message, ColorArray[] colors)
    {
        if (UnlockStep(key, title, message))
        {
            ShowSparkleEffect(body);
        }
        if (colors.Length > 0)
        {
            var set = colors.Random(-1);
            if (body.AppearanceController is PlanetAppearanceController planet)
            {
                planet.ColorArray = set;
            }
            KeepColor(body, set);
        }
        body.SubType = subType;
    }

    /// <summary>The body model keeps the set its appearance shows, so its record keeps the look.</summary>
    static void KeepColor(SimpleBody body, ColorArray set)
    {
        if (body is ColoredBody colored)
        {
            if (!colored.Colors.Contains(set))
            {
                colored.Colors = [.. colored.Colors, set];
            }
            colored.Color = set;
        }
    }

    static IEnumerator KeepSparkleUp(ParticleSystem system)
    {
        while (system.IsAlive && system.HasLiveParticles())
        {
            system.Transform.Rotation = Rotations.Euler(-90, 0, 0);
            yield return WaitForEndOfFrame.Shared;
        }
        if (system.IsAlive)
        {
            SceneObject.Destroy(system.SceneObject);
        }
    }

    sealed class AnnouncedKeys
    {
        public readonly HashSet<UnlockableKey> Keys = new();
    }
}
