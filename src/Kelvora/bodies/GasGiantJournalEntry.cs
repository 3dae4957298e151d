using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Marks a gas giant's journal entry; it has no behaviour of its own.</summary>
public class GasGiantJournalEntry : Component
{
}
