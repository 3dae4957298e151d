/*
 * Builds a scene object per placeable kind under one "Catalogue" object and hands the entries to
 * the prefabs container as lists. Fill drives it all: it goes through Meteor, Planet or Star for
 * kinds that share settings, or straight to Entry for the rest, and then adjusts single entries.
 * Entry lays down the common values first, so whatever a helper or Fill sets afterwards overrides
 * them. The lists are written by hand once the entries exist, and CheckPalettes then goes through
 * the full list to stop the build if a star cannot be coloured.
 */
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The designer's body catalogue: one entry per kind the player can place, in the order the
/// picker lists them, with their texts, default values and which options the player may set
/// before launch and edit after. The powers join the list with their own entries.
/// </summary>
public static class Catalogue
{
    /// <summary>
    /// Each call makes a new "Catalogue" object and replaces the three lists instead of adding to
    /// them. The constants are read only by the palette check at the end, so they must already hold
    /// the star palettes when this runs.
    /// </summary>
    public static void Fill(BodyPrefabsContainer prefabs, Transform holder, ConstantsContainer constants)
    {
        var catalogue = new SceneObject("Catalogue");
        catalogue.Transform.SetParent(holder, worldPositionStays: false);
        var t = catalogue.Transform;

        var rockMeteor = Meteor<RockMeteorBodyPrefab>(t, "Rock Meteor", UnlockableKey.RockMeteor, SimpleBody.BodySubType.RockMeteor,
            "A lump of stone left over from the making of worlds. Small, but it leaves its mark.");
        var iceMeteor = Meteor<IceMeteorBodyPrefab>(t, "Ice Meteor", UnlockableKey.IceMeteor, SimpleBody.BodySubType.IceMeteor,
            "Frozen water and dust. Enough of them bring seas to a dry world.");
        // Built through Entry directly because a moon shares neither the planets' mass of 5 nor
        // their density and ring options; only the colour options are added, by the call below.
        var moon = Entry<MoonBodyPrefab>(t, "Moon", UnlockableKey.Moon, SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, 0.05f, 1,
            "Crash two meteors together.", "A small cratered companion with no air to speak of.", 0.3f, 0);
        Coloured(moon);
        var rocky = Planet<RockyPlanetBodyPrefab>(t, "Rocky Planet", UnlockableKey.RockyPlanet, "", "A bare world of stone and dust without an atmosphere.", 0.6f, 0.05f);
        var desert = Planet<DesertPlanetBodyPrefab>(t, "Desert Planet", UnlockableKey.DesertPlanet, "Bake a terra planet until its seas dry up.",
            "Endless dunes under a thin, dusty sky.", 0.75f, 0.05f);
        var terra = Planet<TerrestrialPlanetBodyPrefab>(t, "Terra Planet", UnlockableKey.TerraPlanet, "",
            "Seas, land and clouds: the kind of world where life takes hold.", 0.45f, 0.6f);
        var swamp = Planet<SwampPlanetBodyPrefab>(t, "Swamp Planet", UnlockableKey.SwampPlanet, "Give a warm terra planet more water and air.",
            "Warm, wet and green, wrapped in heavy clouds.", 0.5f, 0.6f);
        var tundra = Planet<TundraPlanetBodyPrefab>(t, "Tundra Planet", UnlockableKey.TundraPlanet, "Let a terra planet grow cold.",
            "A chilly world of frozen plains and grey seas.", 0.3f, 0.6f);
        var ocean = Planet<OceanPlanetBodyPrefab>(t, "Ocean Planet", UnlockableKey.OceanPlanet, "Drown a terra planet in ice meteors.",
            "Water from pole to pole, with barely an island in sight.", 0.45f, 0.95f);
        var alien = Planet<AlienPlanetBodyPrefab>(t, "Alien Planet", UnlockableKey.AlienPlanet, "Place a planet far, far away from the centre.",
            "Strange colours under a strange sky. Nobody knows what grows here.", 0.5f, 0.5f);
        var lava = Planet<LavaPlanetBodyPrefab>(t, "Lava Planet", UnlockableKey.LavaPlanet, "Heat a planet until its rocks melt.",
            "Rivers of molten rock glow through a scorched crust.", 1, 0.6f);
        var ice = Planet<IcePlanetBodyPrefab>(t, "Ice Planet", UnlockableKey.IcePlanet, "Freeze a planet solid.",
            "A world locked in ice, its seas frozen to the bottom.", 0.05f, 0.6f);
        // The giant bypasses Planet, so it gets ring colour and layer options here but no density
        // option: its density stays at the 1 passed in, with both density flags left as the
        // component made them.
        var giant = Entry<GasGiantBodyPrefab>(t, "Gas Giant", UnlockableKey.GasGiant, SimpleBody.BodyType.GasGiant, SimpleBody.BodySubType.None, 300, 1,
            "Let a moon gather more and more mass.", "A huge ball of gas in bright bands, with no ground to stand on.", 0.4f, -1);
        Coloured(giant);
        giant.Layers = 10;
        giant.LayersModifierEnabled = true;
        giant.LayersEditModifierEnabled = true;
        giant.RingColorModifierEnabled = true;
        giant.RingColorEditModifierEnabled = true;
        // The four stars share one component type and differ by sub-type, mass and density. The
        // sub-type is also the key to their palettes, so a new star needs palettes for its
        // sub-type or the check at the end of Fill throws.
        var yellow = Star(t, "Yellow Star", UnlockableKey.YellowStar, SimpleBody.BodySubType.YellowStar, 3000, UniverseTuning.YellowStarDensity, "",
            "A steady star that warms the worlds around it.");
        var red = Star(t, "Red Giant", UnlockableKey.RedGiant, SimpleBody.BodySubType.RedGiant, 2500, UniverseTuning.RedGiantDensity,
            "Let a yellow star grow old.", "A swollen old star, cooler and redder than it once was.");
        var blue = Star(t, "Blue Giant", UnlockableKey.BlueGiant, SimpleBody.BodySubType.BlueGiant, 7500, UniverseTuning.BlueGiantDensity,
            "Feed a yellow star until it is very heavy.", "A heavy, fierce star that burns hot and bright.");
        var dwarf = Star(t, "White Dwarf", UnlockableKey.WhiteDwarf, SimpleBody.BodySubType.WhiteDwarf, 3000, UniverseTuning.WhiteDwarfDensity,
            "Watch a red giant shed its shell.", "The small, dense, glowing core left when a star dies.");
        var blackHole = Entry<BlackHoleBodyPrefab>(t, "Black Hole", UnlockableKey.BlackHole, SimpleBody.BodyType.BlackHole, SimpleBody.BodySubType.None, 3000, 20,
            "Let a very heavy star collapse.", "Nothing escapes it, not even light.", -1, -1);
        var wormhole = Entry<WormholeBodyPrefab>(t, "Wormhole", UnlockableKey.Wormhole, SimpleBody.BodyType.WormHole, SimpleBody.BodySubType.None, 1, 1,
            "Place two black holes in one universe.", "A door through space: what falls in comes out somewhere else.", -1, -1);
        // Entry has already enabled the position lock option for this kind as for the others; this
        // sets the value itself, so of all the entries only the wormhole is given a locked
        // position here.
        wormhole.PositionLocked = true;
        var satellite = Entry<SatelliteBodyPrefab>(t, "Satellite", UnlockableKey.Satellite1, SimpleBody.BodyType.Satellite, SimpleBody.BodySubType.None, 0.01f, 0.5f,
            "Raise a civilisation that reaches for the stars.", "A little machine in orbit, sent up by a clever species.", -1, -1);

        // Creating an entry above does not list it: a new kind has to be added here by hand, and
        // its place in this sequence is its place in the picker. A planet or gas giant also
        // belongs in the matching shorter list below, which holds the same instances, not copies.
        prefabs.FullList =
        [
            rockMeteor, iceMeteor, moon, rocky, desert, terra, swamp, tundra, ocean, alien, lava, ice, giant,
            yellow, red, blue, dwarf, blackHole, wormhole, satellite,
        ];
        prefabs.PlanetPrefabs = [rocky, desert, terra, swamp, tundra, ocean, alien, lava, ice];
        prefabs.GasGiantPrefabs = [giant];
        // Runs after the lists are assigned, so when it throws the container already holds them.
        CheckPalettes(prefabs.FullList, constants);
    }

    /// <summary>Refuses a star entry whose sub-type has no palettes, naming it, while the scene is built rather than once a player picks it.</summary>
    public static void CheckPalettes(IEnumerable<SimpleBodyPrefab> entries, ConstantsContainer constants)
    {
        // Entries of other types are skipped, so a list without stars passes. The check ends at
        // the first bad star: if the red giant had no palettes, the blue giant and white dwarf
        // after it would not be looked at.
        foreach (var entry in entries.OfType<StarBodyPrefab>())
        {
            // The pattern fails for null as well as for an empty array, so both count as having no
            // palettes.
            if (StarBodyPrefab.PalettesOf(entry.SubType, constants) is not { Length: > 0 })
            {
                throw new InvalidOperationException($"The star entry \"{entry.Name}\" has the sub-type {entry.SubType}, which has no palettes.");
            }
        }
    }

    /// <summary>
    /// Makes the entry's own scene object, named like the entry, and fills in what all kinds have
    /// in common. The type parameter picks the component, and the caller gets it back typed, so it
    /// can set options that only that kind has.
    /// </summary>
    static T Entry<T>(Transform holder, string name, UnlockableKey key, SimpleBody.BodyType type, SimpleBody.BodySubType subType, float mass, float density,
        string hint, string description, float temperatureBar, float waterBar) where T : SimpleBodyPrefab, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(holder, worldPositionStays: false);
        var entry = o.AddComponent<T>();
        entry.Name = name;
        entry.UnlockableKey = key;
        entry.UnlockHint = hint;
        entry.Description = description;
        entry.Type = type;
        entry.SubType = subType;
        entry.Mass = mass;
        entry.Density = density;
        entry.TemperatureProperty = temperatureBar;
        entry.WaterProperty = waterBar;
        // every kind lets the player choose its weight, spin and tilt and pin it in place
        entry.MassModifierEnabled = true;
        entry.MassEditModifierEnabled = true;
        entry.PositionLockedModifierEnabled = true;
        entry.PositionLockedEditModifierEnabled = true;
        entry.RepulsiveGravityModifierEnabled = true;
        entry.RepulsiveGravityEditModifierEnabled = true;
        // A default that the helpers replace after this returns: meteors spin at 0.4 and stars at
        // 0.02, while planets, the moon and the others keep 0.1.
        entry.SpinSpeed = 0.1f;
        entry.SpinSpeedModifierEnabled = true;
        entry.SpinSpeedEditModifierEnabled = true;
        entry.SpinAngleModifierEnabled = true;
        entry.SpinAngleEditModifierEnabled = true;
        return entry;
    }

    static T Meteor<T>(Transform holder, string name, UnlockableKey key, SimpleBody.BodySubType subType, string description) where T : MeteorBodyPrefab, new()
    {
        // Both meteors weigh 0.004 and have an empty unlock hint. The water value follows from the
        // sub-type: 1 for the ice meteor, 0 for any other.
        var entry = Entry<T>(holder, name, key, SimpleBody.BodyType.Meteor, subType, 0.004f, 1, "", description, -1, subType == SimpleBody.BodySubType.IceMeteor ? 1 : 0);
        entry.SpinSpeed = 0.4f;
        return entry;
    }

    static T Planet<T>(Transform holder, string name, UnlockableKey key, string hint, string description, float temperatureBar, float waterBar)
        where T : PlanetBodyPrefab, new()
    {
        var entry = Entry<T>(holder, name, key, SimpleBody.BodyType.Planet, SimpleBody.BodySubType.None, 5, 1, hint, description, temperatureBar, waterBar);
        // The sub-type comes from the component itself, which exists only once Entry has returned;
        // hence the None passed above and the overwrite here. A planet's class therefore decides
        // its sub-type, and the caller cannot pass a different one.
        entry.SubType = entry.MadeSubType;
        Coloured(entry);
        entry.DensityModifierEnabled = true;
        entry.DensityEditModifierEnabled = true;
        entry.RingColorModifierEnabled = true;
        entry.RingColorEditModifierEnabled = true;
        return entry;
    }

    static StarBodyPrefab Star(Transform holder, string name, UnlockableKey key, SimpleBody.BodySubType subType, float mass, float density, string hint, string description)
    {
        // Stars all get a temperature value of 1 and a water value of -1; mass and density are
        // left to the caller.
        var entry = Entry<StarBodyPrefab>(holder, name, key, SimpleBody.BodyType.Star, subType, mass, density, hint, description, 1, -1);
        Coloured(entry);
        entry.LightIntensityModifier = 10;
        entry.LightIntensityModifierEnabled = true;
        entry.LightIntensityEditModifierEnabled = true;
        entry.TemperatureModifierEnabled = true;
        entry.TemperatureEditModifierEnabled = true;
        entry.SpinSpeed = 0.02f;
        return entry;
    }

    /// <summary>
    /// Opens the colour for choosing before launch and for editing after. The parameter type limits
    /// it to coloured kinds, and it is called for the moon, the gas giant, the planets and the
    /// stars.
    /// </summary>
    static void Coloured(ColoredBodyPrefab entry)
    {
        entry.ColorModifierEnabled = true;
        entry.ColorEditModifierEnabled = true;
    }
}
