using Engine;

namespace quillet.kelvora.game.bodies;

public partial class SimpleBody
{
    /// <summary>Puts the body's property rows into a container and calls onChange after each effective change.</summary>
    public virtual void PopulateUI(Transform container, Action? onChange)
    {
    }
}
