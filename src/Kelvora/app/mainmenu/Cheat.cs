namespace quillet.kelvora.mainmenu;

/// <summary>One hidden press sequence of the developer cheats and what completing it does.</summary>
public class Cheat
{
    readonly Action onActivate;
    readonly int[] sequence;
    readonly List<int> currentSequence = new();

    public Cheat(int[] sequence, Action onActivate)
    {
        this.sequence = sequence;
        this.onActivate = onActivate;
    }

    /// <summary>Takes one press; true when it completed the sequence (the cheat has then run). A wrong press starts over from nothing.</summary>
    public bool UpdateSequence(int i)
    {
        currentSequence.Add(i);
        if (!IsCorrectSoFar())
        {
            Reset();
            return false;
        }
        if (currentSequence.Count == sequence.Length)
        {
            ActivateCheat();
            return true;
        }
        return false;
    }

    public bool IsCorrectSoFar()
    {
        if (currentSequence.Count > sequence.Length)
        {
            return false;
        }
        for (var k = 0; k < currentSequence.Count; k++)
        {
            if (currentSequence[k] != sequence[k])
            {
                return false;
            }
        }
        return true;
    }

    public void Reset() => currentSequence.Clear();

    public void ActivateCheat()
    {
        onActivate();
        Reset();
    }
}
