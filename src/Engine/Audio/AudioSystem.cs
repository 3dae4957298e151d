namespace Engine.Audio;

/// <summary>
/// A world's sources and listeners. After the frame's after-frame callbacks (so the camera
/// has moved) it advances every playing source by the frame's real time.
/// </summary>
internal sealed class AudioSystem
{
    readonly World world;
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();

    AudioSystem(World world)
    {
        this.world = world;
        world.AddPhaseHook(FramePhase.LateUpdate, Advance);
    }

    public static AudioSystem Of(World world) => world.GetService(w => new AudioSystem(w));

    /// <summary>Every source that has come to life and is not destroyed.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The first active, enabled listener, or null.</summary>
    public AudioListener? Listener
    {
        get
        {
            foreach (var listener in listeners)
            {
                if (listener.IsActiveAndEnabled)
                {
                    return listener;
                }
            }
            return null;
        }
    }

    public void Add(AudioSource source) => sources.Add(source);

    public void Remove(AudioSource source) => sources.Remove(source);

    public void Add(AudioListener listener) => listeners.Add(listener);

    public void Remove(AudioListener listener) => listeners.Remove(listener);

    void Advance()
    {
        var seconds = world.Time.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(seconds);
        }
    }
}
