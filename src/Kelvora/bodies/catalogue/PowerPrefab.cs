using System.Numerics;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A catalogue entry that makes no body but acts on the universe where the player touches the
/// play plane. It keeps no pool and its picker card shows the scene's model of it, so game
/// setups neither wait for it nor leave anything running for it.
/// </summary>
public abstract class PowerPrefab : SimpleBodyPrefab
{
    protected PowerPrefab() => Type = SimpleBody.BodyType.Power;

    public override void Initialize()
    {
    }

    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null)
    {
    }

    public override SimpleBody? GenerateImmediately() => null;

    /// <summary>The player put a finger on the play plane at worldPosition.</summary>
    public abstract void OnPowerStart(Vector3 worldPosition);

    /// <summary>The finger moved to worldPosition.</summary>
    public abstract void OnPowerUpdate(Vector3 worldPosition);

    /// <summary>The finger left the play plane at worldPosition.</summary>
    public abstract void OnPowerEnd(Vector3 worldPosition);
}
