/*
 * Resolves a gas giant's collision with the first body as survivor. The survivor takes its
 * resultant properties, then is cratered and, if both are gas giants, blended with the victim's
 * look. The victim's destruction comes after these steps because they still read its position,
 * size and appearance.
 */
namespace quillet.kelvora.game.bodies;

/// <summary>A gas giant swallows whatever it strikes of a lower or its own kind, whatever the masses.</summary>
public class GasGiantEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        var (survivor, victim) = (body1, body2);
        CalculateResultantProperties(survivor, victim);
        var appearance = survivor.AppearanceController as GasGiantAppearanceController;
        appearance?.CreateCrater(ImpactPoint(survivor, victim), Share(victim.Transform.LocalScale.X, survivor.Transform.LocalScale.X), applyTemperature: true);
        if (victim.Type == SimpleBody.BodyType.GasGiant && survivor is GasGiantBody large && victim is GasGiantBody small
            && victim.AppearanceController is GasGiantAppearanceController)
        {
            appearance?.Blend(large, small, Share(victim.Mass, survivor.Mass));
        }
        victim.DestructionHandler?.TriggerDestruction(survivor);
        var audio = Bootstrap.GetInstance().Audio;
        // Loudness follows relative mass: against a survivor of 100, a victim of 33 sounds small
        // and one of 34 large.
        PlaySound(survivor, victim.Mass <= 0.3333f * survivor.Mass ? audio.SmallExplosions : audio.LargeExplosions);
    }
}
