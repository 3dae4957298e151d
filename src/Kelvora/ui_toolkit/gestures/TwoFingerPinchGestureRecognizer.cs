/// <summary>Two fingers spreading or closing: their distance changes while the midpoint and angle hold.</summary>
public class TwoFingerPinchGestureRecognizer : TwoFingerGestureRecognizer
{
    float movementThreshold;
    float pinchThreshold;
    float rotationThreshold;

    public TwoFingerPinchGestureRecognizer() : this(3f, 1f, 0.2f)
    {
    }

    /// <summary>Movement and pinch thresholds are stated for a 480-dpi screen and scaled to this one; degrees are not.</summary>
    public TwoFingerPinchGestureRecognizer(float movementThreshold, float pinchThreshold, float rotationThreshold) =>
        Init(movementThreshold, pinchThreshold, rotationThreshold);

    protected override void Update()
    {
        if (!active)
        {
            active = DeltaPointerMidPoint.Length() < movementThreshold
                && MathF.Abs(DeltaDistanceBetweenPointers) > pinchThreshold
                && DeltaRotation < rotationThreshold;
        }
    }

    void Init(float movement, float pinch, float rotation)
    {
        Type = GestureType.TwoFingerPinch;
        var density = TessaryUtils.ScreenDensityMultiplier();
        movementThreshold = movement * density;
        pinchThreshold = pinch * density;
        rotationThreshold = rotation;
    }
}
