using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;

namespace quillet.kelvora;

/// <summary>
/// Every built body carries one: it makes the body's journal entry the first time the journal
/// opens and replaces it in place at every later opening. It may be added before the body
/// component exists, so it looks the body up when it comes to life and again before each entry.
/// </summary>
public class JournalEntryHandler : Component
{
    public SimpleBody? Body;

    /// <summary>The entry's place in the journal; -1 until the journal lists it.</summary>
    public int Index = -1;

    protected override void Awake()
    {
        Body ??= GetComponent<SimpleBody>();
        Index = -1;
    }

    /// <summary>Makes or replaces the body's entry with its values of now.</summary>
    public virtual void CreateEntry()
    {
        Body ??= GetComponent<SimpleBody>();
        if (Body is null)
        {
            return;
        }
        JournalEntry entry = Body.Type == SimpleBody.BodyType.Planet && Body.AppearanceController is PlanetAppearanceController planet
            // the goal values, not the ones still blending on screen
            ? new PlanetJournalEntry(planet.SeaLevel, planet.AtmosphereThickness, Body, Body.Name, Body.Type, Body.SubType, Body.Mass, Body.Temperature, 0)
            : new JournalEntry(Body, Body.Name, Body.Type, Body.SubType, Body.Mass, Body.Temperature, 0, null);
        Store(entry);
    }

    protected void Store(JournalEntry entry) => Index = Bootstrap.GetInstance().Game.Journal.AddEntry(entry, Index);
}
