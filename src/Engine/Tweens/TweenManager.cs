using System.Buffers;

namespace Engine;

/// <summary>
/// A world's running tweens, advanced in the tween phase of every frame. Tweens made during
/// the phase (by a completion step, say) take their first step in the next frame.
/// </summary>
public sealed class TweenManager
{
    readonly World world;
    readonly List<Tween> tweens = new();

    TweenManager(World world)
    {
        this.world = world;
        world.AddPhaseHook(FramePhase.Tweens, Update);
    }

    /// <summary>The world's tween manager, made on first use.</summary>
    public static TweenManager Of(World world) => world.GetService(w => new TweenManager(w));

    /// <summary>Tweens and sequences that are neither complete nor killed, sequence steps excluded.</summary>
    public IEnumerable<Tween> Active => tweens.Where(t => t.IsActive && !t.InSequence);

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>
    /// Completes every playing tween and sequence with its completion step. It acts on those
    /// running when called: tweens that completion steps start keep running.
    /// </summary>
    public void CompleteAll(bool withCallbacks = true)
    {
        foreach (var tween in tweens.Where(t => t.IsPlaying && !t.InSequence).ToArray())
        {
            Run(tween, withCallbacks, static (t, callbacks) => t.Complete(callbacks));
        }
    }

    /// <summary>Stops every tween where it stands.</summary>
    public void KillAll()
    {
        foreach (var tween in tweens)
        {
            tween.Kill();
        }
    }

    // every frame: the copy it walks (steps may start tweens) is borrowed, not made
    void Update()
    {
        if (tweens.Count == 0)
        {
            return;
        }
        var time = world.Time;
        var count = tweens.Count;
        var copy = ArrayPool<Tween>.Shared.Rent(count);
        tweens.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = copy[i];
                if (tween.IsPlaying && !tween.InSequence)
                {
                    Run(tween, tween.Unscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime, static (t, delta) => t.Advance(delta));
                }
            }
        }
        finally
        {
            ArrayPool<Tween>.Shared.Return(copy, clearArray: true);
        }
        tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }

    // a setter that throws (its target half gone, say) ends that tween alone
    static void Run<T>(Tween tween, T value, Action<Tween, T> action)
    {
        try
        {
            action(tween, value);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Tween");
            tween.Kill();
        }
    }
}
