/// <summary>Several recognizers as one: active while at least one member is active and enabled.</summary>
public class GestureRecognizerGroup : GestureRecognizer
{
    readonly List<GestureRecognizer> recognizers = new();

    public GestureRecognizerGroup() => Type = GestureType.GestureRecognizerGroup;

    public List<GestureRecognizer> Recognizers => recognizers;

    public void AddGestureRecognizer(GestureRecognizer recognizer) => recognizers.Add(recognizer);

    public void RemoveGestureRecognizer(GestureRecognizer recognizer) => recognizers.Remove(recognizer);

    public override void Update(List<Pointer> pointers)
    {
        active = false;
        foreach (var recognizer in recognizers)
        {
            // Disabled or already active members are updated too: a one-finger recognizer takes up
            // its finger only in the Began phase, so a skipped update could lose the gesture.
            recognizer.Update(pointers);
        }
        // Members that are disabled don't count here, and an empty group stays inactive.
        active = recognizers.Any(r => r.IsActive());
    }
}
