namespace AssetBuilder;

/// <summary>What a build wrote: resources paths and archive names, both relative to their output folder.</summary>
public sealed record BuildSummary(IReadOnlyList<string> Resources, IReadOnlyList<string> Archives);
