/// <summary>A quick tap: on the frame the finger lifts, it was down briefly, hardly moved and tapped once.</summary>
public class OneFingerTapGestureRecognizer : OneFingerGestureRecognizer
{
    float timeThreshold;
    float movementThreshold;

    public OneFingerTapGestureRecognizer() : this(0.2f, 25f)
    {
    }

    /// <summary>The movement threshold is stated for a 480-dpi screen and scaled to this one.</summary>
    public OneFingerTapGestureRecognizer(float timeThreshold, float movementThreshold) => Init(timeThreshold, movementThreshold);

    protected override void Update() =>
        active = pointer!.Phase == Engine.TouchPhase.Ended
            && pointer.Age < timeThreshold
            && pointer.DeltaPosition.Length() < movementThreshold
            && pointer.TapCount == 1;

    void Init(float time, float movement)
    {
        Type = GestureType.OneFingerTap;
        timeThreshold = time;
        movementThreshold = movement * TessaryUtils.ScreenDensityMultiplier();
    }
}
