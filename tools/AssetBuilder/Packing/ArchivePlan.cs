using AssetBuilder.Staging;

namespace AssetBuilder.Packing;

/// <summary>One archive to write: its name, the folder it packs, its files and its full dependency list in load order.</summary>
public sealed record ArchivePlan(string Name, string Folder, IReadOnlyList<StagedFile> Files, IReadOnlyList<string> Dependencies);
