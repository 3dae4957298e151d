namespace quillet.kelvora;

/// <summary>A single finger touching down without moving: where a planet would be placed.</summary>
public class PlacePlanetGestureRecognizer : OneFingerGestureRecognizer
{
    float timeThreshold;
    float movementThreshold;

    public PlacePlanetGestureRecognizer() : this(25f)
    {
    }

    /// <summary>The movement threshold is stated for a 480-dpi screen and scaled to this one.</summary>
    public PlacePlanetGestureRecognizer(float movementThreshold) => Init(movementThreshold);

    /// <summary>Kept for the shape of the one-finger recognizers; a planet placement has no time limit.</summary>
    public float TimeThreshold => timeThreshold;

    protected override void Update() =>
        active = pointer!.DeltaPosition.Length() < movementThreshold && pointer.Phase == Engine.TouchPhase.Began && pointer.TapCount == 1;

    void Init(float movement)
    {
        Type = GestureType.PlacePlanet;
        timeThreshold = 0f;
        movementThreshold = movement * TessaryUtils.ScreenDensityMultiplier();
    }
}
