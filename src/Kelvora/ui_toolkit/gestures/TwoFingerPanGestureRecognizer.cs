/// <summary>Two fingers moving together: the midpoint moves while their distance and angle hold.</summary>
public class TwoFingerPanGestureRecognizer : TwoFingerGestureRecognizer
{
    float movementThreshold;
    float pinchThreshold;
    float rotationThreshold;

    public TwoFingerPanGestureRecognizer() : this(3f, 2f, 1f)
    {
    }

    /// <summary>Movement and pinch thresholds are stated for a 480-dpi screen and scaled to this one; degrees are not.</summary>
    public TwoFingerPanGestureRecognizer(float movementThreshold, float pinchThreshold, float rotationThreshold) =>
        Init(movementThreshold, pinchThreshold, rotationThreshold);

    protected override void Update()
    {
        if (!active)
        {
            active = DeltaPointerMidPoint.Length() > movementThreshold
                && MathF.Abs(DeltaDistanceBetweenPointers) < pinchThreshold
                && DeltaRotation < rotationThreshold;
        }
    }

    void Init(float movement, float pinch, float rotation)
    {
        Type = GestureType.TwoFingerPan;
        var density = TessaryUtils.ScreenDensityMultiplier();
        movementThreshold = movement * density;
        pinchThreshold = pinch * density;
        rotationThreshold = rotation;
    }
}
