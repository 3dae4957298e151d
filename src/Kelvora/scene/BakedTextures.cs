using quillet.kelvora.tools;

namespace quillet.kelvora.scene;

/// <summary>
/// The secondary textures of planets (at least one per planet set, named after the set) and moons,
/// and the cube-sphere coordinate lookup, as the designer baked them into assets/textures.
/// </summary>
public static class BakedTextures
{
    /// <summary>Where the textures live, below the game's folder.</summary>
    public const string Folder = "assets/textures";

    public const string CoordinateTexture = "cube-sphere-coordinates.png";

    public static IReadOnlyList<BakedTexture> All { get; } =
    [
        // broad continents between open seas, a few ranges
        Planet("terrestrial-1.png", 101, landSeaRatio: 0.72f, mountains: 1f, islands: 0.25f),
        Planet("terrestrial-2.png", 102, landSeaRatio: 0.78f, mountains: 2f, islands: 0.4f),
        // scattered islands in a deep sea
        Planet("ocean-1.png", 103, landSeaRatio: 0.58f, mountains: 0.5f, islands: 0.6f),
        // one land with a few basins
        Planet("desert-1.png", 104, landSeaRatio: 0.95f, mountains: 1f, islands: 0.2f),
        Planet("rocky-1.png", 105, landSeaRatio: 0.85f, mountains: 4f, islands: 0.35f),
        // a fine maze of wetland and water, no heights
        Planet("swamp-1.png", 106, landSeaRatio: 0.7f, mountains: 0f, islands: 1.2f),
        Planet("ice-1.png", 107, landSeaRatio: 0.75f, mountains: 2f, islands: 0.3f),
        Planet("lava-1.png", 108, landSeaRatio: 0.8f, mountains: 5f, islands: 0.5f),
        Planet("tundra-1.png", 109, landSeaRatio: 0.82f, mountains: 1.5f, islands: 0.5f),
        Planet("alien-1.png", 110, landSeaRatio: 0.5f, mountains: 1f, islands: 0.5f, alien: 0),
        Planet("alien-2.png", 111, landSeaRatio: 0.5f, mountains: 1f, islands: 0.5f, alien: 1),
        Moon("moon-1.png", 201, lightDarkRatio: 0.4f),
        Moon("moon-2.png", 202, lightDarkRatio: 0.65f),
        new(CoordinateTexture, 0, () => CubeSphereCoordinateMapper.Bake(TerrestrialPlanetMapper.SideSize)),
    ];

    static BakedTexture Planet(string file, int seed, float landSeaRatio, float mountains, float islands, int alien = -1) =>
        new(file, seed, () => TerrestrialPlanetMapper.Map(landSeaRatio, mountains, islands, alien));

    static BakedTexture Moon(string file, int seed, float lightDarkRatio) =>
        new(file, seed, () => MoonPlanetMapper.Map(lightDarkRatio));
}
