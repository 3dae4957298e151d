using Kelvora.ReaderFuzz;

namespace Kelvora.Tests.support;

/// <summary>
/// Generated bad pictures and JSON texts come back from the readers only as their documented
/// errors. A small budget per seed keeps the suite fast; tools/ReaderFuzz runs the long version.
/// </summary>
public class ReaderFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Bad_input_gives_only_the_documented_errors(int seed)
    {
        var fuzzer = new ReaderFuzzer(seed);

        fuzzer.Run(pictures: 1500, texts: 1500);

        Assert.Empty(fuzzer.Escapes);
        // the inputs reach past the first checks: some pictures decode, some texts parse into colours
        Assert.True(fuzzer.Tried["png"] > fuzzer.Refused["png: PngFormatException"]);
        Assert.True(fuzzer.Tried["colour"] > fuzzer.Refused.GetValueOrDefault("colour: FormatException") + fuzzer.Refused.GetValueOrDefault("colour: KeyNotFoundException"));
    }
}
