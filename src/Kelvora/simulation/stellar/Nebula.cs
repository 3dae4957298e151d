using System.Collections;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The gas cloud two merging stars leave behind: it spreads for 8 s, hangs still, and fades
/// 60 s after its emission (counted while its star lives). Planets inside absorb it; no more
/// than three nebulae exist at a time, the oldest giving way.
/// </summary>
public class Nebula : ParticleManipulator, ITriggerHandler
{
    const int MaxNebulas = 3;
    const float SpreadSeconds = 8;
    const float LifetimeSeconds = 60;

    /// <summary>A nebula fades at once when absorbing would leave it this few particles or fewer.</summary>
    const int FewestParticles = 20;

    /// <summary>The world's live nebulae, oldest first.</summary>
    public static List<Nebula> Nebulas => World.Current.GetService(static _ => new Registry()).Nebulas;

    /// <summary>True once the nebula has begun to fade.</summary>
    public bool IsDestroyed;

    SimpleBody? body;
    float lifetime;

    /// <summary>Starts a nebula just placed where the surviving star stands; body is that star.</summary>
    public void EmitNebula(SimpleBody body)
    {
        var nebulas = Nebulas;
        nebulas.Add(this);
        if (nebulas.Count > MaxNebulas)
        {
            var oldest = nebulas[0];
            nebulas.RemoveAt(0);
            SceneObject.Destroy(oldest.SceneObject);
        }
        this.body = body;
        lifetime = LifetimeSeconds;
        StartSequence(Spread());
    }

    /// <summary>Takes count particles away; when too few would be left, the nebula fades out instead.</summary>
    public void RemoveParticles(int count)
    {
        if (particleSystem is null || particles is null || IsDestroyed)
        {
            return;
        }
        var n = particleSystem.GetParticles(particles);
        if (n - count > FewestParticles)
        {
            particleSystem.SetParticles(particles, n - count);
            return;
        }
        StartSequence(FadeOut());
    }

    public void OnTriggerEnter(SphereCollider other) => other.SceneObject.GetComponent<PlanetEventHandler>()?.StartAbsorbingNebula(this);

    public void OnTriggerStay(SphereCollider other)
    {
    }

    public void OnTriggerExit(SphereCollider other) => other.SceneObject.GetComponent<PlanetEventHandler>()?.StopAbsorbingNebula(this);

    protected override void UpdateParticles(Span<Particle> particles)
    {
    }

    /// <summary>The countdown to fading stands still while its star is gone.</summary>
    protected override void OnUpdate()
    {
        if (body is not { IsAlive: true, IsDestroyed: false })
        {
            return;
        }
        lifetime -= Time.DeltaTime;
        if (lifetime < 0 && !IsDestroyed)
        {
            StartSequence(FadeOut());
        }
    }

    protected override void OnDestroyed() => World.FindService<Registry>()?.Nebulas.Remove(this);

    IEnumerator Spread()
    {
        particleSystem?.Play();
        yield return new WaitForSeconds(SpreadSeconds);
        if (!IsDestroyed)
        {
            particleSystem?.Pause();
        }
    }

    /// <summary>The particles age and die again; the nebula goes with the last of them.</summary>
    IEnumerator FadeOut()
    {
        IsDestroyed = true;
        // no new gas: what is there ages on from where it stood
        particleSystem?.Stop();
        while (particleSystem is not null && particleSystem.HasLiveParticles())
        {
            yield return new WaitForEndOfFrame();
        }
        SceneObject.Destroy(SceneObject);
    }

    sealed class Registry
    {
        public readonly List<Nebula> Nebulas = new();
    }
}
