using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.journal;

/// <summary>The journal of the live universe; for now its census of the bodies, which the achievements and unlocks test.</summary>
public class JournalController : Component
{
    public const int Stars = 0;
    public const int GasGiants = 1;
    public const int Planets = 2;
    public const int Moons = 3;
    public const int Meteors = 4;
    public const int Others = 5;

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
