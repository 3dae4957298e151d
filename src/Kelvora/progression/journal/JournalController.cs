using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.journal;

/// <summary>
/// The journal: one entry per body it has listed, in the order the bodies were first listed,
/// kept for the whole run (across universes); and the census of the live bodies, which the
/// achievements and unlocks test too.
/// </summary>
public class JournalController : Component
{
    public List<JournalEntry> Entries = new();

    public const int Stars = 0;
    public const int GasGiants = 1;
    public const int Planets = 2;
    public const int Moons = 3;
    public const int Meteors = 4;
    public const int Others = 5;

    /// <summary>Appends the entry (index -1) or puts it in place of the one at the index; returns where it is.</summary>
    public int AddEntry(JournalEntry entry, int index)
    {
        if (index < 0 || index >= Entries.Count)
        {
            Entries.Add(entry);
        }
        else
        {
            Entries[index] = entry;
        }
        return Entries.IndexOf(entry);
    }

    /// <summary>
    /// The live bodies counted by their current kind: stars, gas giants, planets, moons, meteors,
    /// other. Bodies already marked destroyed but still listed count too; black holes,
    /// satellites and wormholes are not counted.
    /// </summary>
    public int[] CountBodies()
    {
        var census = new int[6];
        foreach (var body in Bootstrap.GetInstance().Game.Bodies)
        {
            var slot = body.Type switch
            {
                SimpleBody.BodyType.Star => Stars,
                SimpleBody.BodyType.GasGiant => GasGiants,
                SimpleBody.BodyType.Planet => Planets,
                SimpleBody.BodyType.Moon => Moons,
                SimpleBody.BodyType.Meteor => Meteors,
                SimpleBody.BodyType.Other => Others,
                _ => -1,
            };
            if (slot >= 0)
            {
                census[slot]++;
            }
        }
        return census;
    }
}
