using System.Numerics;

namespace quillet.kelvora.game.gravity;

/// <summary>
/// The exact sums over every other body, from flat arrays, several bodies at a time with the
/// machine's vector width. A body's own slot adds nothing: at no distance both laws give 0.
/// The slots past the last body are massless and heatless, so the vector loop needs no tail.
/// </summary>
public sealed class PairwiseGravity
{
    static readonly int Width = Vector<float>.Count;

    float[] xs = Array.Empty<float>();
    float[] ys = Array.Empty<float>();
    float[] zs = Array.Empty<float>();
    float[] masses = Array.Empty<float>();
    float[] heatSources = Array.Empty<float>();
    int padded;

    /// <summary>Makes room for count bodies and empties every slot.</summary>
    public void Reset(int count)
    {
        padded = (count + Width - 1) / Width * Width;
        if (xs.Length < padded)
        {
            var size = Math.Max(padded * 2, Width);
            xs = new float[size];
            ys = new float[size];
            zs = new float[size];
            masses = new float[size];
            heatSources = new float[size];
        }
        Array.Clear(masses, 0, padded);
        Array.Clear(heatSources, 0, padded);
        Array.Clear(xs, 0, padded);
        Array.Clear(ys, 0, padded);
        Array.Clear(zs, 0, padded);
    }

    public void SetBody(int index, Vector3 position, float mass)
    {
        xs[index] = position.X;
        ys[index] = position.Y;
        zs[index] = position.Z;
        masses[index] = mass;
    }

    /// <summary>The heat a body gives the others: its temperature weighted by its mass.</summary>
    public void SetTemperature(int index, float temperature) => heatSources[index] = temperature * masses[index] / 10000;

    /// <summary>The pull of every other body on body index.</summary>
    public Vector3 Force(int index, in GravityLaw law)
    {
        var (px, py, pz) = (new Vector<float>(xs[index]), new Vector<float>(ys[index]), new Vector<float>(zs[index]));
        var strength = new Vector<float>(law.G * masses[index]);
        var multiplier = new Vector<float>(law.DistanceMultiplier);
        var softening = new Vector<float>(law.Softening);
        var near = new Vector<float>(GravityLaw.NoDistance);
        Vector<float> fx = default, fy = default, fz = default;
        for (var j = 0; j < padded; j += Width)
        {
            var dx = (new Vector<float>(xs, j) - px) * multiplier;
            var dy = (new Vector<float>(ys, j) - py) * multiplier;
            var dz = (new Vector<float>(zs, j) - pz) * multiplier;
            var distance = Vector.SquareRoot(dx * dx + dy * dy + dz * dz);
            var mass = new Vector<float>(masses, j);
            var scale = strength * mass / ((distance * distance + softening) * distance);
            var pulls = Vector.GreaterThanOrEqual(distance, near) & ~Vector.Equals(mass, Vector<float>.Zero);
            scale = Vector.ConditionalSelect(pulls, scale, Vector<float>.Zero);
            fx += dx * scale;
            fy += dy * scale;
            fz += dz * scale;
        }
        return new Vector3(Vector.Sum(fx), Vector.Sum(fy), Vector.Sum(fz));
    }

    /// <summary>The heat body index receives from every other body.</summary>
    public float Heat(int index, in GravityLaw law)
    {
        var (px, py, pz) = (new Vector<float>(xs[index]), new Vector<float>(ys[index]), new Vector<float>(zs[index]));
        var goldilocks = new Vector<float>(law.Goldilocks);
        var multiplier = new Vector<float>(law.TemperatureMultiplier);
        var near = new Vector<float>(GravityLaw.NoDistance);
        Vector<float> received = default;
        for (var j = 0; j < padded; j += Width)
        {
            var dx = new Vector<float>(xs, j) - px;
            var dy = new Vector<float>(ys, j) - py;
            var dz = new Vector<float>(zs, j) - pz;
            var distance = Vector.SquareRoot(dx * dx + dy * dy + dz * dz);
            var spread = Vector<float>.One + goldilocks * distance;
            var heat = multiplier * new Vector<float>(heatSources, j) / (spread * spread);
            received += Vector.ConditionalSelect(Vector.GreaterThanOrEqual(distance, near), heat, Vector<float>.Zero);
        }
        return Vector.Sum(received);
    }
}
