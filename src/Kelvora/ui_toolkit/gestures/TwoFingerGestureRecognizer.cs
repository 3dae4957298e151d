using System.Numerics;

/// <summary>
/// A gesture of exactly two fingers, adopted when either of them touches down. Once active it
/// stays active until the number of fingers is no longer two.
/// </summary>
public abstract class TwoFingerGestureRecognizer : GestureRecognizer
{
    protected Pointer? pointer1;
    protected Pointer? pointer2;

    public float CurrentDistanceBetweenPointers => Vector2.Distance(pointer1!.CurrentPosition, pointer2!.CurrentPosition);

    public float PreviousDistanceBetweenPointers => Vector2.Distance(pointer1!.PreviousPosition, pointer2!.PreviousPosition);

    public float DeltaDistanceBetweenPointers => CurrentDistanceBetweenPointers - PreviousDistanceBetweenPointers;

    public Vector2 CurrentPointerMidPoint => (pointer1!.CurrentPosition + pointer2!.CurrentPosition) / 2f;

    public Vector2 PreviousPointerMidPoint => (pointer1!.PreviousPosition + pointer2!.PreviousPosition) / 2f;

    public Vector2 DeltaPointerMidPoint => CurrentPointerMidPoint - PreviousPointerMidPoint;

    /// <summary>The unsigned angle in degrees between the previous and the current line from the second finger to the first.</summary>
    public float DeltaRotation
    {
        get
        {
            var before = pointer1!.PreviousPosition - pointer2!.PreviousPosition;
            var now = pointer1.CurrentPosition - pointer2.CurrentPosition;
            var denominator = MathF.Sqrt(before.LengthSquared() * now.LengthSquared());
            if (denominator < 1e-15f)
            {
                return 0f;
            }
            var cosine = Math.Clamp(Vector2.Dot(before, now) / denominator, -1f, 1f);
            return MathF.Acos(cosine) * 180f / MathF.PI;
        }
    }

    public override void Update(List<Pointer> pointers)
    {
        if (pointers.Count != 2)
        {
            Reset();
            return;
        }
        if (pointers[0].Phase == Engine.TouchPhase.Began || pointers[1].Phase == Engine.TouchPhase.Began)
        {
            pointer1 = pointers[0];
            pointer2 = pointers[1];
        }
        if (pointer1 is not null && pointer2 is not null)
        {
            Update();
        }
    }

    public void Reset()
    {
        pointer1 = null;
        pointer2 = null;
        active = false;
    }

    protected abstract void Update();
}
