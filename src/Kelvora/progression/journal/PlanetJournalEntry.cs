using quillet.kelvora.game.bodies;

namespace quillet.kelvora.journal;

/// <summary>A planet's entry: its description first, then its sea and atmosphere levels.</summary>
public class PlanetJournalEntry : JournalEntry
{
    public PlanetJournalEntry(float seaLevel, float atmosphereLevel, SimpleBody body, string name, SimpleBody.BodyType type,
        SimpleBody.BodySubType subType, float mass, float averageTemperature, int collisions)
        : base(body, name, type, subType, mass, averageTemperature, collisions, null)
    {
        SeaLevel = seaLevel;
        AtmosphereLevel = atmosphereLevel;
    }
}
