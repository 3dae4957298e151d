using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora;

/// <summary>
/// Every built body carries one: it makes the body's journal entry when the journal asks. It may
/// be added before the body component exists, so it looks the body up when it comes to life.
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
}
