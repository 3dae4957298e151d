using Engine;

namespace quillet.kelvora.game.bodies;

public partial class PlanetEventHandler
{
    /// <summary>Absorption steps so far, over every nebula; never reset.</summary>
    int nebulaCollisions;

    float timeSinceLastNebulaCollision;

    // every nebula the planet is inside, latest last: leaving one goes on with another
    readonly List<Nebula> nebulas = new();

    /// <summary>The nebula being absorbed: the latest entered that the planet is still inside and that still exists.</summary>
    public Nebula? Nebula
    {
        get
        {
            nebulas.RemoveAll(n => !n.IsAlive);
            return nebulas.Count > 0 ? nebulas[^1] : null;
        }
    }

    public int NebulaCollisions => nebulaCollisions;

    public void StartAbsorbingNebula(Nebula nebula)
    {
        nebulas.Remove(nebula);
        nebulas.Add(nebula);
    }

    /// <summary>The planet has left this nebula; absorbing another it is still inside goes on.</summary>
    public void StopAbsorbingNebula(Nebula nebula) => nebulas.Remove(nebula);

    /// <summary>
    /// Once a second: the planet takes a little of the cloud, thickening its air and gaining 5 %
    /// of its mass; the 21st step makes it a gas giant. A planet being destroyed absorbs nothing.
    /// </summary>
    public void UpdateNebulaCollision()
    {
        if (Nebula is not { } nebula || Body is not { IsLaunched: true, IsDestroyed: false } body)
        {
            return;
        }
        if (timeSinceLastNebulaCollision > 1)
        {
            nebulaCollisions++;
            if (Engine.Random.Value > 0.3f)
            {
                nebula.RemoveParticles(1);
            }
            // the atmosphere's opacity is its thickness here, so the air thickens and never thins
            if (body.AppearanceController is PlanetAppearanceController planet)
            {
                planet.AtmosphereThickness = Mathf.Clamp(nebulaCollisions / 22f, planet.AtmosphereThickness, 1);
            }
            body.Mass *= 1.05f;
            if (nebulaCollisions > 20)
            {
                BodyTransitions.TransformToGasGiant(body);
            }
            timeSinceLastNebulaCollision = 0;
        }
        timeSinceLastNebulaCollision += Time.DeltaTime;
    }
}
