using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;
using quillet.kelvora.tools;

namespace Kelvora.Benchmarks;

/// <summary>How long do the flat-map conversions take for a 2048 x 1024 map: onto the planet atlas, and into a gas giant's secondary texture?</summary>
[MemoryDiagnoser]
public class TextureConversionBenchmarks
{
    World? world;
    string folder = "";
    Texture2D map = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!NoiseLibrary.IsAvailable)
        {
            throw new InvalidOperationException(NoiseLibrary.InstallHint);
        }
        folder = Path.Combine(Path.GetTempPath(), "kelvora-bench-" + Guid.NewGuid().ToString("N"));
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        map = AssetSceneBuilder.FlatMap(2048, 1024);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public Texture2D HeightMap() => CylindricalToCubeMapper.ConvertTexture(map);

    [Benchmark]
    public Texture2D GasGiant() => CylindricalToCubeMapper.ConvertTextureGasGiant(map);
}
