using quillet.kelvora.journal;

namespace quillet.kelvora;

/// <summary>The journal handler of the designer-made special bodies: their entry carries the text set in the scene, planets included.</summary>
public class SpecialJournalEntryHandler : JournalEntryHandler
{
    public string? Description;

    public override void CreateEntry()
    {
        Body ??= GetComponent<game.bodies.SimpleBody>();
        if (Body is null)
        {
            return;
        }
        Store(new JournalEntry(Body, Body.Name, Body.Type, Body.SubType, Body.Mass, Body.Temperature, 0, Description));
    }
}
