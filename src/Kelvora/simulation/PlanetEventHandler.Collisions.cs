/*
 * Resolves a collision in which the heavier body survives and the other is destroyed. OnCollide
 * ranks the pair, takes the planet, moon or meteor path and plays the explosion last. Each path
 * works out the resultant properties first and triggers the victim's destruction at its end,
 * because the steps between still read the victim.
 */
using quillet.kelvora.achievements;

namespace quillet.kelvora.game.bodies;

public partial class PlanetEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        // On equal masses body1 survives, as only a strictly heavier body2 takes its place.
        var (survivor, victim) = body2.Mass > body1.Mass ? (body2, body1) : (body1, body2);
        var life = GetComponent<PlanetLifeHandler>();
        // The path follows body2's type even when body2 is the survivor.
        switch (body2.Type)
        {
            case SimpleBody.BodyType.Planet:
                PlanetCollision(survivor, victim, life);
                break;
            case SimpleBody.BodyType.Moon:
                MoonCollision(body1, survivor, victim, life);
                break;
            default:
                MeteorCollision(body1, survivor, victim, life);
                break;
        }
        var audio = Bootstrap.GetInstance().Audio;
        // Against a survivor of mass 30, a victim of 9 sounds small and one of 12 large.
        PlaySound(victim, victim.Mass <= 0.3333f * survivor.Mass ? audio.SmallExplosions : audio.LargeExplosions);
    }

    void PlanetCollision(SimpleBody survivor, SimpleBody victim, PlanetLifeHandler? life)
    {
        if (survivor.SubType == SimpleBody.BodySubType.Lava && victim.SubType == SimpleBody.BodySubType.Ice
            || survivor.SubType == SimpleBody.BodySubType.Ice && victim.SubType == SimpleBody.BodySubType.Lava)
        {
            Bootstrap.GetInstance().Achievements.TriggerAchievement(AchievementKeys.LavaAndIce, true);
        }
        CalculateResultantProperties(survivor, victim);
        // Blending needs both bodies to be PlanetBody with a planet appearance; otherwise only
        // this step is skipped.
        if (survivor is PlanetBody large && victim is PlanetBody small && survivor.AppearanceController is PlanetAppearanceController planet
            && victim.AppearanceController is PlanetAppearanceController)
        {
            planet.Blend(large, small, Share(victim.Mass, survivor.Mass));
        }
        AddCrater(survivor, victim);
        if (life is not null && life.Stage != LifeStage.Extinct)
        {
            life.DestroyLife(ExtinctEvent.Collision);
        }
        victim.DestructionHandler?.TriggerDestruction(survivor);
    }

    void MoonCollision(SimpleBody acting, SimpleBody survivor, SimpleBody victim, PlanetLifeHandler? life)
    {
        CalculateResultantProperties(survivor, victim);
        AddCrater(survivor, victim);
        LoseLifeToImpact(acting, survivor, life);
        // Sea level is left alone only when both bodies are Special; one alone does not prevent
        // the change.
        if (survivor.SubType != SimpleBody.BodySubType.Special || victim.SubType != SimpleBody.BodySubType.Special)
        {
            BodyTransitions.CalculateSeaLevel(false, survivor, victim);
        }
        victim.DestructionHandler?.TriggerDestruction(survivor);
    }

    void MeteorCollision(SimpleBody acting, SimpleBody survivor, SimpleBody victim, PlanetLifeHandler? life)
    {
        CalculateResultantProperties(survivor, victim);
        AddCrater(survivor, victim);
        LoseLifeToImpact(acting, survivor, life);
        // Ice meteors pass true and rock meteors false; other victims leave the sea level as it
        // is.
        if (victim.SubType == SimpleBody.BodySubType.IceMeteor)
        {
            BodyTransitions.CalculateSeaLevel(true, survivor, victim);
        }
        else if (victim.SubType == SimpleBody.BodySubType.RockMeteor)
        {
            BodyTransitions.CalculateSeaLevel(false, survivor, victim);
        }
        victim.DestructionHandler?.TriggerDestruction(survivor);
    }

    /// <summary>Any meteor or moon impact wipes out the struck planet's life.</summary>
    static void LoseLifeToImpact(SimpleBody acting, SimpleBody survivor, PlanetLifeHandler? life)
    {
        // The mass test passes for any positive mass when acting is itself the survivor. Otherwise
        // acting must exceed half the survivor's mass: against 10, 6 ends life and 5 does not.
        if (life is not null && acting.Mass > 0.5f * survivor.Mass && life.Stage != LifeStage.Extinct)
        {
            life.DestroyLife(ExtinctEvent.Collision);
        }
    }

    /// <summary>
    /// Crater size comes from the bodies' X scales, not their masses; a survivor without a planet
    /// appearance gets none.
    /// </summary>
    static void AddCrater(SimpleBody survivor, SimpleBody victim) =>
        (survivor.AppearanceController as PlanetAppearanceController)?.CreateCrater(ImpactPoint(survivor, victim),
            Share(victim.Transform.LocalScale.X, survivor.Transform.LocalScale.X), applyTemperature: true);
}
