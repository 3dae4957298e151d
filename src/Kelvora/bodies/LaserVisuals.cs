using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>What the beam visualizers share: showing, placing and sizing a beam of two particle systems.</summary>
static class LaserVisuals
{
    public static void SetVisible(ParticleSystem hit, ParticleSystem line, bool visible)
    {
        hit.SceneObject.SetActive(visible);
        if (visible)
        {
            hit.Play();
            line.Play();
            line.Resimulate();
        }
        else
        {
            hit.Stop();
            line.Stop();
        }
    }

    public static void Place(ParticleSystem hit, ParticleSystem line, Vector3 from, Vector3 to, Vector3 hitPosition)
    {
        hit.Transform.Position = hitPosition;
        line.Transform.Position = from;
        line.Transform.LookAt(to);
    }

    // each particle lives exactly as long as it takes to cross the beam at its start speed
    public static void SetLength(ParticleSystem line, float length)
    {
        var speed = line.StartSpeedMin;
        if (speed > 0)
        {
            line.StartLifetimeMin = line.StartLifetimeMax = length / speed;
        }
    }
}
