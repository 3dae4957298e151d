namespace quillet.kelvora.progress;

/// <summary>The keys of the items play unlocks; their member names are their preference names.</summary>
public enum UnlockableKey
{
    IceMeteor = 0,
    RockMeteor = 1,
    Moon = 2,
    RockyPlanet = 3,
    DesertPlanet = 4,
    TerraPlanet = 5,
    SwampPlanet = 6,
    TundraPlanet = 7,
    OceanPlanet = 8,
    AlienPlanet = 9,
    LavaPlanet = 10,
    IcePlanet = 11,
    GasGiant = 12,
    YellowStar = 13,
    BlueGiant = 14,
    RedGiant = 15,
    WhiteDwarf = 16,
    Star = 17,

    /// <summary>Marks an item that is never registered.</summary>
    None = 18,
    Mercury = 19,
    Venus = 20,
    Earth = 21,
    OurMoon = 22,
    Mars = 23,
    Jupiter = 24,
    Saturn = 25,
    Uranus = 26,
    Neptune = 27,
    Pluto = 28,
    BlackHole = 29,
    Satellite1 = 30,
    Wormhole = 31,
    HeatLaserPower = 32,
    ColdLaserPower = 33,
    AsteroidToolPower = 34,
}
