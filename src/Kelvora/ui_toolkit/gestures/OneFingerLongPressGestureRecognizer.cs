/// <summary>A finger held still past the time threshold; judged again every frame.</summary>
public class OneFingerLongPressGestureRecognizer : OneFingerGestureRecognizer
{
    float timeThreshold;
    float movementThreshold;

    public OneFingerLongPressGestureRecognizer() : this(1f, 25f)
    {
    }

    /// <summary>The movement threshold is stated for a 480-dpi screen and scaled to this one.</summary>
    public OneFingerLongPressGestureRecognizer(float timeThreshold, float movementThreshold) => Init(timeThreshold, movementThreshold);

    protected override void Update() =>
        active = pointer!.Age > timeThreshold && pointer.DeltaPosition.Length() < movementThreshold && pointer.TapCount == 1;

    void Init(float time, float movement)
    {
        Type = GestureType.OneFingerLongPress;
        timeThreshold = time;
        movementThreshold = movement * TessaryUtils.ScreenDensityMultiplier();
    }
}
