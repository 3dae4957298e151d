using Engine;
using Engine.UI;

/// <summary>
/// Tracks one pointer per finger and, once per update, offers them to the recognizers. When
/// exactly one recognizer is active it is reported, and from then on fed alone for as long as
/// it stays active; two active at once are an ambiguous gesture and nothing is reported.
/// </summary>
public class PointerInputHandler
{
    // one tracker per thread, as each world runs on its own thread
    [ThreadStatic] static PointerInputHandler? instance;

    readonly List<Pointer> pointers = new();
    readonly List<Pointer> pointersToDispose = new();
    readonly List<GestureRecognizer> recognizers = new();
    GestureRecognizer? activeRecognizer;

    public PointerInputHandler() => instance = this;

    public UiEvent<GestureRecognizer> OnGestureRecognized { get; } = new();

    public IReadOnlyList<GestureRecognizer> Recognizers => recognizers;

    public static PointerInputHandler? GetInstance() => instance;

    /// <summary>Adds a recognizer at a priority; past the end it goes just before the last one.</summary>
    public void AddGestureRecognizer(GestureRecognizer recognizer, int priority)
    {
        if (recognizers.Count == 0)
        {
            recognizers.Add(recognizer);
        }
        else if (priority < recognizers.Count)
        {
            recognizers.Insert(Math.Max(0, priority), recognizer);
        }
        else
        {
            recognizers.Insert(recognizers.Count - 1, recognizer);
        }
    }

    public void RemoveGestureRecognizer(GestureRecognizer recognizer) => recognizers.Remove(recognizer);

    /// <summary>Once per frame, after the platform has refreshed its touches.</summary>
    public void Update()
    {
        foreach (var lifted in pointersToDispose)
        {
            pointers.Remove(lifted);
        }
        pointersToDispose.Clear();
        foreach (var touch in Engine.Input.Touches)
        {
            var pointer = pointers.FirstOrDefault(p => p.PointerId == touch.FingerId);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (pointer is null)
                {
                    continue;
                }
                pointersToDispose.Add(pointer);
                pointer.Update(touch);
                LogInDevelopment("Touch Deregistered");
            }
            else if (pointer is not null)
            {
                pointer.Update(touch);
            }
            else
            {
                pointers.Add(new Pointer(touch));
                LogInDevelopment("Touch Registered");
            }
        }

        if (activeRecognizer is not null)
        {
            activeRecognizer.Update(pointers);
            if (activeRecognizer.IsActive())
            {
                OnGestureRecognized.Invoke(activeRecognizer);
            }
            else
            {
                activeRecognizer = null;
            }
            return;
        }

        var count = 0;
        foreach (var recognizer in recognizers)
        {
            recognizer.Update(pointers);
            if (recognizer.IsActive())
            {
                activeRecognizer = recognizer;
                count++;
            }
        }
        if (count >= 2)
        {
            activeRecognizer = null;
        }
        else if (count == 1)
        {
            OnGestureRecognized.Invoke(activeRecognizer!);
        }
    }

    [System.Diagnostics.Conditional("DEBUG")]
    static void LogInDevelopment(string message) => Debug.Log(message);
}
