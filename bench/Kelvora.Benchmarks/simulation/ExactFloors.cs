using System.Numerics;
using quillet.kelvora.game.gravity;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// The exact sum over all pairs from plain arrays, force only: the floors the fixed step is
/// measured against, scalar, with the vector kernel on one thread and on every core.
/// </summary>
public sealed class ExactFloors : IRangeJob
{
    static readonly GravityLaw Law = new(1, 1, 25, 0.2f, 1);

    readonly Vector3[] positions;
    readonly float[] masses;
    readonly Vector3[] forces;
    readonly PairwiseGravity pairs = new();

    public ExactFloors(IReadOnlyList<Vector3> bodyPositions, IReadOnlyList<float> bodyMasses)
    {
        positions = bodyPositions.ToArray();
        masses = bodyMasses.ToArray();
        forces = new Vector3[positions.Length];
        pairs.Reset(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            pairs.SetBody(i, positions[i], masses[i]);
        }
    }

    public void Scalar()
    {
        for (var i = 0; i < positions.Length; i++)
        {
            var force = Vector3.Zero;
            for (var j = 0; j < positions.Length; j++)
            {
                if (j != i)
                {
                    force += Law.Pull(masses[i], positions[i], masses[j], positions[j]);
                }
            }
            forces[i] = force;
        }
    }

    public void Vector(int threads) => GravityWorkers.Shared.Run(this, positions.Length, threads);

    public void Run(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            forces[i] = pairs.Force(i, Law);
        }
    }
}
