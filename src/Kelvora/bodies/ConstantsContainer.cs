using Engine;

namespace quillet.kelvora.resources;

/// <summary>The colour constants, palettes and tuning numbers of the body kinds.</summary>
public class ConstantsContainer : Component
{
    public Color DefaultLavaColor = new(1, 100 / 255f, 0, 1);
    public Color DefaultIceColor = new(208 / 255f, 232 / 255f, 234 / 255f, 1);
    public ColorArray[] DefaultMoonColors = [];
    public ColorArray[] DefaultRockyColors = [];
    public ColorArray[] DefaultDesertColors = [];
    public ColorArray[] DefaultOceanColors = [];
    public ColorArray[] DefaultTerraColors = [];
    public ColorArray[] DefaultSwampColors = [];
    public ColorArray[] DefaultTundraColors = [];
    public ColorArray[] DefaultAlienColors = [];

    /// <summary>Every planet palette of the seven lists above; ice and lava planets pick from it.</summary>
    public ColorArray[] AllDefaultPlanetColors = [];

    public ColorArray[] DefaultGasGiantColors = [];
    public ColorArray[] DefaultYellowStarColors = [];
    public ColorArray[] DefaultRedGiantColors = [];
    public ColorArray[] DefaultBlueGiantColors = [];
    public ColorArray[] DefaultWhiteDwarfColors = [];

    /// <summary>Ring colour pairs offered by the editor and given to the extra bodies' rings.</summary>
    public ColorArray[] DefaultRingColors = [];

    public ColorArray[] SpecialBodyRingColors = [];

    /// <summary>Every star palette of the four lists above.</summary>
    public ColorArray[] AllDefaultStarColors = [];

    /// <summary>A star's temperature is its mass times this times its own multiplier.</summary>
    public float StarTemperatureFromMassMultiplier;

    protected override void Awake()
    {
        // duplicates are kept: a palette in two lists is twice as likely to be picked
        AllDefaultPlanetColors =
        [
            .. DefaultTerraColors, .. DefaultAlienColors, .. DefaultDesertColors, .. DefaultTundraColors,
            .. DefaultOceanColors, .. DefaultRockyColors, .. DefaultSwampColors,
        ];
        AllDefaultStarColors = [.. DefaultYellowStarColors, .. DefaultBlueGiantColors, .. DefaultWhiteDwarfColors, .. DefaultRedGiantColors];
    }

    /// <summary>
    /// The atmosphere thickness a planet of this seed grows toward, 0.85 to 1. Reseeds the global
    /// generator with the seed, so whatever draws next follows from it.
    /// </summary>
    public float GetFinalAtmosphereThickness(int seed)
    {
        Engine.Random.InitState(seed);
        return Engine.Random.Range(0.85f, 1f);
    }
}
