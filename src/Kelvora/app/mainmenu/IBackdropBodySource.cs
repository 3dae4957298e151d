using quillet.kelvora.game.bodies;

namespace quillet.kelvora.mainmenu;

/// <summary>What the backdrop needs of a catalogue entry: a finished body of its kind, made at once.</summary>
public interface IBackdropBodySource
{
    SimpleBody? GenerateImmediately();
}
