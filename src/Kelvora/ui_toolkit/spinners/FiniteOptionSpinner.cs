namespace quillet.kelvora;

/// <summary>
/// A spinner that cycles through fixed options, wrapping at both ends. Its position moves only
/// with <see cref="Spinner{T}.Init"/> and the buttons, so a value set from code leaves the next
/// press stepping from the old position. Needs at least one option and a default index inside them.
/// </summary>
public abstract class FiniteOptionSpinner<T> : Spinner<T>
{
    public T[] Options = [];
    public int DefaultIndex;
    int index;

    protected override T GetInitialValue()
    {
        index = DefaultIndex;
        return Options[index];
    }

    protected override bool IsValidValue(T candidate) => Options.Any(o => EqualityComparer<T>.Default.Equals(o, candidate));

    protected override void OnIncrement() => MoveTo(index + 1);

    protected override void OnDecrement() => MoveTo(index - 1);

    void MoveTo(int position)
    {
        if (position >= Options.Length)
        {
            position = 0;
        }
        else if (position < 0)
        {
            position = Options.Length - 1;
        }
        if (position == index)
        {
            return;
        }
        index = position;
        Value = Options[position];
    }
}
