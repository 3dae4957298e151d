namespace quillet.kelvora.settings;

/// <summary>The keys of the player's settings; each is stored under "Settings/" + its name.</summary>
public enum Settings
{
    MusicVolume = 0,
    SFXVolume = 1,
    GraphicsQuality = 2,
    Vibration = 3,
    DrawGrid = 4,
    DrawTrails = 5,
    Heat = 6,
    Labels = 7,
    Sensitivity = 8,
    PlanetSize = 9,
}
