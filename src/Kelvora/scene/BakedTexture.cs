using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// One texture the game ships: its file under the textures folder, the state of the global
/// generator it is baked from (so a bake again gives the same picture), and how it is baked.
/// </summary>
public sealed record BakedTexture(string FileName, int Seed, Func<Texture2D> Bake)
{
    /// <summary>Reseeds the global generator and bakes.</summary>
    public Texture2D BakeAgain()
    {
        Engine.Random.InitState(Seed);
        return Bake();
    }
}
