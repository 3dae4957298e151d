using System.Numerics;

/// <summary>A gesture of exactly one finger: it follows the finger that touched down while it was alone.</summary>
public abstract class OneFingerGestureRecognizer : GestureRecognizer
{
    protected Pointer? pointer;

    public Pointer? Pointer => pointer;
    public Vector2 CurrentPosition => pointer?.CurrentPosition ?? Vector2.Zero;
    public Vector2 DeltaPosition => pointer?.DeltaPosition ?? Vector2.Zero;
    public Vector2 PreviousPosition => pointer?.PreviousPosition ?? Vector2.Zero;
    public Vector2 DownPosition => pointer?.DownPosition ?? Vector2.Zero;
    public Vector2 TotalDeltaPosition => pointer?.TotalDeltaPosition ?? Vector2.Zero;
    public float TimeSincePress => pointer?.Age ?? 0f;
    public int TapCount => pointer?.TapCount ?? 0;

    public override void Update(List<Pointer> pointers)
    {
        if (pointers.Count != 1)
        {
            Reset();
            return;
        }
        if (pointers[0].Phase == Engine.TouchPhase.Began)
        {
            pointer = pointers[0];
        }
        if (pointer is not null)
        {
            Update();
        }
    }

    /// <summary>Forgets the finger and becomes inactive.</summary>
    public void Reset()
    {
        pointer = null;
        active = false;
    }

    /// <summary>The gesture's own test, with a finger tracked.</summary>
    protected abstract void Update();
}
