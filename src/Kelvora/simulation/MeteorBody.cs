namespace quillet.kelvora.game.bodies;

/// <summary>A meteor: at launch its streak of particles starts afresh.</summary>
public class MeteorBody : SimpleBody
{
    public override void OnLaunch()
    {
        base.OnLaunch();
        if ((AppearanceController as MeteorAppearanceController)?.Particles is { } particles)
        {
            particles.Clear();
            particles.Play();
        }
    }
}
