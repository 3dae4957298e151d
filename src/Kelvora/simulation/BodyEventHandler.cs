using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>A body's collision component: decides what a contact with another body does.</summary>
public class BodyEventHandler : Component
{
    /// <summary>The body whose contacts this handler decides.</summary>
    public SimpleBody? Body;
}
