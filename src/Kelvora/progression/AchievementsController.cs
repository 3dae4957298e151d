using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;
using tessary.components.achievements;

namespace quillet.kelvora.achievements;

/// <summary>
/// The game's ten achievements. Nothing counts while the tutorial runs, not even a reset; an
/// achievement announces itself on the HUD once, when it is first earned.
/// </summary>
public class AchievementsController : AchievementsManager
{
    /// <summary>How long an achievement's notice stays, in seconds.</summary>
    public const float NoticeSeconds = 5;

    protected override void RegisterAchievements()
    {
        Register(AchievementKeys.PlaceStar, "Let There Be Light", "You placed a star and gave your universe its first light.");
        Register(AchievementKeys.CrashMeteors, "Cosmic Collision", "Two bodies met head on. The universe will never be quite the same.");
        Register(AchievementKeys.MoonToGasGiant, "The Great Journey", "From a simple rocky moon you have forged a path for it to become a massive Gas Giant.");
        Register(AchievementKeys.LavaAndIce, "A Song Of Fire And Ice", "Two complete opposites combine to create something new.");
        Register(AchievementKeys.DevelopLife, "Life Begins ", "The perfect conditions for life have been met and life has started thriving on a planet.");
        Register(AchievementKeys.KillLifeViaMeteor, "Deep Impact", "Life can survive a lot of things, but a direct impact from a meteor of this size is not one of them.");
        Register(AchievementKeys.KillLifeViaCold, "The Big Freeze", "Not all life is meant to last. Due to the lack of heat you have eradicated all life on a planet!");
        Register(AchievementKeys.KillLifeViaHeat, "Feel the Burn", "Just like Icarus, the life on this planet flew too close to the sun.");
        Register(AchievementKeys.MoveFarAway, "A Galaxy Far Far Away", "The center isn't for everyone, some like to go their own way.");
        Register(AchievementKeys.CreateSol, "There's No Place Like Home", "One star, four gas giants and four planets. Its just like home sweet home.");
    }

    /// <summary>Every earning event comes through here; ignored while the tutorial runs.</summary>
    public override void TriggerAchievement(object key, bool complete)
    {
        var tutorial = Bootstrap.GetInstance().Tutorial;
        if (tutorial is not null && tutorial.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        base.TriggerAchievement(key, complete);
    }

    /// <summary>The achievements a launch can earn: our own solar system, then a star.</summary>
    public void CheckOnLaunchAchievments(SimpleBody body)
    {
        var game = Bootstrap.GetInstance().Game;
        var census = game.Journal.CountBodies();
        if (game.Bodies.Count == 9
            && census[JournalController.Stars] == 1
            && census[JournalController.GasGiants] == 4
            && census[JournalController.Planets] == 4)
        {
            TriggerAchievement(AchievementKeys.CreateSol, true);
        }
        if (body.Type == SimpleBody.BodyType.Star)
        {
            TriggerAchievement(AchievementKeys.PlaceStar, true);
        }
    }

    /// <summary>Marks every achievement incomplete, without notices, for a progress reset.</summary>
    public void Reset()
    {
        foreach (var achievement in List)
        {
            TriggerAchievement(achievement.Key, false);
        }
    }

    void Register(AchievementKeys key, string title, string description)
    {
        var sprites = Bootstrap.GetInstance().Resources.Sprites.AchievementSprites;
        var index = (int)key;
        RegisterAchievement(new Achievement(key, title, description, index < sprites.Length ? sprites[index] : null, Announce));
    }

    // straight onto the HUD's queue, with the achievement's own picture
    static void Announce(Achievement achievement) =>
        Bootstrap.GetInstance().Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView
            .PostAchievement(achievement.Name, achievement.Description, true, NoticeSeconds, achievement.Sprite);
}
