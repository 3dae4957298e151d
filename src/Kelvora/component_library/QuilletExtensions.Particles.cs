using Engine.Particles;

public static partial class QuilletExtensions
{
    /// <summary>Restarts an effect fully developed: stops and clears it, runs it one whole duration ahead, then plays it.</summary>
    public static void Resimulate(this ParticleSystem particleSystem)
    {
        particleSystem.Stop();
        particleSystem.Clear();
        particleSystem.Simulate(particleSystem.Duration);
        particleSystem.Play();
    }
}
