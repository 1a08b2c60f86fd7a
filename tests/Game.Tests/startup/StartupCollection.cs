namespace Game.Tests.Startup;

/// <summary>Tests that run the download worker: its queue is one per process, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupCollection
{
    public const string Name = "Start-up with the download worker";
}
