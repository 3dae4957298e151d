namespace quillet.kelvora.game.bodies;

/// <summary>The collision component of its kind; what a contact does comes with the collision outcomes.</summary>
public class PlanetEventHandler : BodyEventHandler
{
}
