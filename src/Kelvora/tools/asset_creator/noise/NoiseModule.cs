namespace quillet.kelvora.tools;

/// <summary>One module of a <see cref="NoiseGraph"/>, valid as long as its graph.</summary>
public readonly record struct NoiseModule(NoiseGraph Graph, int Id);
