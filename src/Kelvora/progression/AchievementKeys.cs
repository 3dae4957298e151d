/*
 * Keys the achievements; AchievementsController also uses each number as an index into
 * AchievementSprites, so PlaceStar takes sprite 0.
 */
namespace quillet.kelvora.achievements;

/// <summary>The game's ten achievements.</summary>
public enum AchievementKeys
{
    PlaceStar = 0,
    CrashMeteors = 1,
    MoonToGasGiant = 2,
    LavaAndIce = 3,
    DevelopLife = 4,
    KillLifeViaMeteor = 5,
    KillLifeViaCold = 6,
    KillLifeViaHeat = 7,
    MoveFarAway = 8,
    CreateSol = 9,
}
