namespace Kelvora.Tests.ComponentLibrary;

/// <summary>Tests that read the log through the console error stream run alone, so no other test writes into it.</summary>
[CollectionDefinition("Console", DisableParallelization = true)]
public sealed class ConsoleCollection
{
}
