using quillet.kelvora.game.bodies;
using quillet.kelvora.mainmenu;

namespace quillet.kelvora.scene;

/// <summary>A backdrop body made by the scene's own body assembler, with a seed from the global random generator.</summary>
internal sealed class AssembledBackdropBody(Func<int, SimpleBody> build) : IBackdropBodySource
{
    public SimpleBody? GenerateImmediately() => build(Engine.Random.Range(1, int.MaxValue));
}
