using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A star swallows any smaller kind; two stars merge into the more evolved one, leave a nebula
/// behind and may move the survivor one step along its evolution.
/// </summary>
public class StarEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        if (body2.Type == SimpleBody.BodyType.Star)
        {
            StarCollision(body1, body2);
        }
        else
        {
            CalculateResultantProperties(body1, body2);
            body2.DestructionHandler?.TriggerDestruction(body1);
        }
        var audio = Bootstrap.GetInstance().Audio;
        var small = body2.Type != SimpleBody.BodyType.Star && body2.Mass <= 0.3333f * body1.Mass;
        PlaySound(body2, small ? audio.SmallExplosions : audio.StarExplosions);
    }

    void StarCollision(SimpleBody body1, SimpleBody body2)
    {
        // the more evolved star survives, even when it is the lighter one
        var (survivor, victim) = body2.SubType > body1.SubType ? (body2, body1) : (body1, body2);
        if (survivor is StarBody large && victim is StarBody small && survivor.AppearanceController is StarAppearanceController appearance)
        {
            appearance.Blend(large, small, Share(victim.Mass, survivor.Mass));
        }
        CalculateResultantProperties(survivor, victim);
        victim.DestructionHandler?.TriggerDestruction(survivor);
        LeaveNebula(survivor, victim);
        Evolve(survivor);
    }

    static void LeaveNebula(SimpleBody survivor, SimpleBody victim)
    {
        var bootstrap = Bootstrap.GetInstance();
        var template = bootstrap.Resources.Prefabs.BodyPrefabs.Nebula;
        if (template is null)
        {
            return;
        }
        var copy = SceneObject.Instantiate(template, bootstrap.Game.Universe.Transform);
        copy.Transform.LocalPosition = survivor.Transform.LocalPosition;
        copy.Transform.LocalScale = 0.75f * victim.Transform.LocalScale;
        copy.GetComponent<Nebula>()?.EmitNebula(survivor);
    }

    /// <summary>At most one step per merger: yellow star, red giant, blue giant, white dwarf, black hole.</summary>
    static void Evolve(SimpleBody star)
    {
        var mass = star.Mass;
        if (mass > 10000 && star.SubType == SimpleBody.BodySubType.WhiteDwarf)
        {
            BodyTransitions.TransformToBlackHole(star);
        }
        if (mass > 15000 && star.SubType == SimpleBody.BodySubType.BlueGiant)
        {
            BodyTransitions.TransformToWhiteDwarf(star);
        }
        else if (mass > 7500 && star.SubType == SimpleBody.BodySubType.RedGiant)
        {
            BodyTransitions.TransformToBlueGiant(star);
        }
        else if (mass > 2500 && star.SubType == SimpleBody.BodySubType.YellowStar)
        {
            BodyTransitions.TransformToRedGiant(star);
        }
    }
}
