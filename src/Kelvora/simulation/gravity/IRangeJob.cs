namespace quillet.kelvora.game.gravity;

/// <summary>Work over a run of indices that workers can share: each index is computed on its own.</summary>
public interface IRangeJob
{
    /// <summary>Computes the indices from start up to (not including) end.</summary>
    void Run(int start, int end);
}
