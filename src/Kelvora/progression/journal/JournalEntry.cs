using quillet.kelvora.game.bodies;

namespace quillet.kelvora.journal;

/// <summary>
/// One body as the journal saw it when the entry was made. The body may since have been
/// destroyed; the values stay as they were.
/// </summary>
public class JournalEntry
{
    public SimpleBody Body;
    public string Name;
    public SimpleBody.BodyType Type;
    public SimpleBody.BodySubType SubType;
    public float Mass;
    public float AverageTemperature;
    public int Collisions;
    public string? Description;

    /// <summary>Planets: the sea level of the planet, 0..1; -1 means none.</summary>
    public float SeaLevel = -1;

    /// <summary>Planets: the atmosphere thickness of the planet; -1 means none.</summary>
    public float AtmosphereLevel = -1;

    /// <summary>Stores the values; without a description one is generated from them.</summary>
    public JournalEntry(SimpleBody body, string name, SimpleBody.BodyType type, SimpleBody.BodySubType subType,
        float mass, float averageTemperature, int collisions, string? description)
    {
        Body = body;
        Name = name;
        Type = type;
        SubType = subType;
        Mass = mass;
        AverageTemperature = averageTemperature;
        Collisions = collisions;
        if (description is null)
        {
            GenerateDescription();
        }
        else
        {
            Description = description;
        }
    }

    /// <summary>
    /// Writes the body's text. The generator reseeds the global random stream with the body's
    /// seed, so a body whose values stay in the same bands reads the same at every opening. A
    /// special body keeps the text it has.
    /// </summary>
    public void GenerateDescription()
    {
        var life = Body.GetComponent<PlanetLifeHandler>();
        // the sea-level input is stored by the generator and read by no text
        var generator = new DescriptionGenerator(Body.Seed, AverageTemperature, Mass, Collisions, Name, Type, SubType, Body.CollisionCount, life);
        if (Body.SubType != SimpleBody.BodySubType.Special)
        {
            Description = generator.GenerateDescription();
        }
    }
}
