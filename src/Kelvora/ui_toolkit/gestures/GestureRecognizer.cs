/// <summary>Decides from the fingers on the screen, once per update, whether its gesture is happening.</summary>
public abstract class GestureRecognizer
{
    protected bool active;

    public GestureType Type { get; protected set; }

    public bool Enabled { get; set; } = true;

    public abstract void Update(List<Pointer> pointers);

    public bool IsActive() => active && Enabled;
}
