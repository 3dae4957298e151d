/*
 * Times one planet bake and one moon bake under BenchmarkDotNet, which runs the setup once before
 * the timed calls, to make a seeded world on a fresh temporary folder, and the cleanup after them.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using quillet.kelvora.tools;

namespace Kelvora.Benchmarks;

/// <summary>How long does one secondary-texture bake take, for a planet (512-texel sides) and a moon (256)?</summary>
[MemoryDiagnoser]
public class TextureBakeBenchmarks
{
    World? world;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        // Checked first, so a missing library stops the run before a folder or world is made.
        if (!NoiseLibrary.IsAvailable)
        {
            throw new InvalidOperationException(NoiseLibrary.InstallHint);
        }
        folder = Path.Combine(Path.GetTempPath(), "kelvora-bench-" + Guid.NewGuid().ToString("N"));
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public Texture2D Planet() => TerrestrialPlanetMapper.Map(0.72f, 1f, 0.25f, -1);

    [Benchmark]
    public Texture2D Moon() => MoonPlanetMapper.Map(0.4f);
}
