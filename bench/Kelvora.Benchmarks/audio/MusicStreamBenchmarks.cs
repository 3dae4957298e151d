using BenchmarkDotNet.Attributes;
using Engine.Audio;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks;

/// <summary>
/// The music is made as it plays, on the main thread: how long does one chunk (the 4096 samples
/// the sound card takes at a time, about 0.19 s of music) take to make, and what does it allocate?
/// </summary>
[MemoryDiagnoser]
public class MusicStreamBenchmarks
{
    readonly float[] chunk = new float[4096];
    IAudioSampleStream? stream;

    [GlobalSetup]
    public void Setup() => stream = GameSounds.Music.OpenStream();

    [Benchmark]
    public int OneChunk() => stream!.Read(chunk);
}
