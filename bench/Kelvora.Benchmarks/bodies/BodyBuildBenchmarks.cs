using BenchmarkDotNet.Attributes;
using Engine;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks.bodies;

/// <summary>
/// What does one body of each kind cost to build, at once and over frames? Each operation
/// builds one body from the same values, lets it go and runs the frame that removes it; the
/// multi-frame form also runs every frame of its build, in a scene that holds nothing else.
/// </summary>
[MemoryDiagnoser]
public class BodyBuildBenchmarks
{
    public enum Kind
    {
        Meteor,
        Moon,
        Planet,
        GasGiant,
        Star,
    }

    string folder = "";
    World world = null!;
    BodyValues values = null!;

    [Params(Kind.Meteor, Kind.Moon, Kind.Planet, Kind.GasGiant, Kind.Star)]
    public Kind BodyKind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        var bootstrap = GameSceneBuilder.Build();
        var entries = bootstrap.Resources.Prefabs.BodyPrefabs.FullList;
        SimpleBodyPrefab entry = BodyKind switch
        {
            Kind.Meteor => entries.OfType<RockMeteorBodyPrefab>().First(),
            Kind.Moon => entries.OfType<MoonBodyPrefab>().First(),
            Kind.Planet => entries.OfType<TerrestrialPlanetBodyPrefab>().First(),
            Kind.GasGiant => entries.OfType<GasGiantBodyPrefab>().First(),
            _ => entries.OfType<StarBodyPrefab>().First(),
        };
        values = entry.DrawValues();
        world.Step(1f / 60f);
    }

    [Benchmark]
    public void Immediate()
    {
        world.MakeCurrent();
        Release(BodyGeneratorImmediate.Generate(values.Copy()));
    }

    [Benchmark]
    public void MultiFrame()
    {
        world.MakeCurrent();
        SimpleBody? built = null;
        var copy = values.Copy();
        Action<SimpleBody> arrived = b => built = b;
        switch (BodyKind)
        {
            case Kind.Meteor: BodyGenerator.GenerateMeteorAsync(copy, arrived); break;
            case Kind.Moon: BodyGenerator.GenerateMoonAsync(copy, arrived); break;
            case Kind.Planet: BodyGenerator.GeneratePlanetAsync(copy, arrived); break;
            case Kind.GasGiant: BodyGenerator.GenerateGasGiantAsync(copy, arrived); break;
            default: BodyGenerator.GenerateStarAsync(copy, arrived); break;
        }
        while (built is null)
        {
            world.Step(1f / 60f);
        }
        Release(built);
    }

    void Release(SimpleBody body)
    {
        // its destruction handler takes the tidal zone with it
        SceneObject.Destroy(body.SceneObject);
        world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
