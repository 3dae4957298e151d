using Engine;
using Engine.Audio;
using tessary.components;
using tessary.components.audiomanager;

namespace quillet.kelvora.audio;

/// <summary>The game's sound hub.</summary>
public class AudioController : Component
{
    /// <summary>How loud a body's sound is by distance; every body sound uses it.</summary>
    public AnimationCurve? RolloffCurve;

    /// <summary>Explosions of bodies broken up in place, the small kind and the large.</summary>
    public AudioClip[] SmallExplosions = Array.Empty<AudioClip>();
    public AudioClip[] LargeExplosions = Array.Empty<AudioClip>();

    /// <summary>The hums of the heat and cold rays, started and stopped by the rays.</summary>
    public ManagedAudio? HeatRaySound;
    public ManagedAudio? ColdRaySound;

    /// <summary>What a star sounds like when it swallows another star or falls into a black hole.</summary>
    public AudioClip[] StarExplosions = Array.Empty<AudioClip>();

    /// <summary>Played at a wormhole that sends a body on.</summary>
    public AudioClip? WormholeSound;

    /// <summary>Makes the game's one audio manager, through which every sound starts; the player's settings give it its volumes.</summary>
    public void Initialize() => new AudioManager();
}
