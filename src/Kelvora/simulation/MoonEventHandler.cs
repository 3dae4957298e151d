/*
 * Resolves a moon's collisions by keeping the heavier body and destroying the lighter. Both paths
 * merge the properties, scar the survivor, destroy the victim and then test the survivor for
 * promotion to a rocky planet; only the moon path also blends surfaces. The victim is destroyed
 * after the blend and crater, which read from it.
 */
namespace quillet.kelvora.game.bodies;

/// <summary>Moons absorb meteors and moons, scarred where they were struck; a moon grown by merging may become a planet.</summary>
public class MoonEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        // On equal masses the first body survives.
        var (survivor, victim) = body2.Mass > body1.Mass ? (body2, body1) : (body1, body2);
        // The path follows the second body's type, whether it survives or not.
        if (body2.Type == SimpleBody.BodyType.Moon)
        {
            MoonCollision(survivor, victim);
        }
        else
        {
            MeteorCollision(survivor, victim);
        }
        var audio = Bootstrap.GetInstance().Audio;
        // The threshold is an absolute mass, not a share of the survivor's.
        PlaySound(victim, victim.Mass <= 0.1f ? audio.SmallExplosions : audio.LargeExplosions);
    }

    void MoonCollision(SimpleBody survivor, SimpleBody victim)
    {
        CalculateResultantProperties(survivor, victim);
        // a heavier meteor can survive a moon that tidal stripping made light: it has no surface to blend or scar
        if (survivor is PlanetBody large && victim is PlanetBody small && survivor.AppearanceController is PlanetAppearanceController planet
            && victim.AppearanceController is PlanetAppearanceController)
        {
            planet.Blend(large, small, Share(victim.Mass, survivor.Mass));
        }
        AddCrater(survivor, victim);
        victim.DestructionHandler?.TriggerDestruction(survivor);
        Evolve(survivor);
    }

    void MeteorCollision(SimpleBody survivor, SimpleBody victim)
    {
        CalculateResultantProperties(survivor, victim);
        AddCrater(survivor, victim);
        victim.DestructionHandler?.TriggerDestruction(survivor);
        Evolve(survivor);
    }

    /// <summary>
    /// Crater size starts at 0.3 and grows with the mass share: a share of 0.5 gives 0.65. A
    /// survivor without a planet appearance gets no crater.
    /// </summary>
    static void AddCrater(SimpleBody survivor, SimpleBody victim) =>
        (survivor.AppearanceController as PlanetAppearanceController)?.CreateCrater(
            ImpactPoint(survivor, victim), 0.3f + 0.7f * Share(victim.Mass, survivor.Mass), applyTemperature: true);

    void Evolve(SimpleBody survivor)
    {
        // Counted before the test, so the present collision is included.
        CollisionCount++;
        if (BodyConditions.MatchesRockyPlanetConditions(survivor, CollisionCount))
        {
            BodyTransitions.TransformToRocky(survivor);
        }
    }
}
