using Engine;
using Engine.UI;

namespace quillet.kelvora.resources;

/// <summary>The UI pictures the journal, the editor and the achievements show.</summary>
public class SpritesContainer : Component
{
    public Sprite? AchievementSprite;
    public Sprite? UnlockSprite;
    public Sprite? MeteorIcon;
    public Sprite? MoonIcon;
    public Sprite? PlanetIcon;
    public Sprite? GasGiantIcon;
    public Sprite? StarIcon;
    public Sprite? MassIcon;

    /// <summary>One per achievement, element i for the achievement key of value i.</summary>
    public Sprite[] AchievementSprites = [];

    public Sprite[] UniverseSprites = [];
    public Sprite[] DailyRewardSprites = [];
}
