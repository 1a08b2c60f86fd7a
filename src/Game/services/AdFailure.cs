/// <summary>Failures the simulated ad network can be told to produce (the "adFailure" setting).</summary>
public enum AdFailure
{
    /// <summary>Loads fill by the configured rate; the viewer watches or skips as they choose.</summary>
    None,

    /// <summary>Every load fails with "no fill".</summary>
    NoFill,

    /// <summary>A load never completes, so no event ever arrives for it.</summary>
    NeverLoads,

    /// <summary>The viewer skips every video as soon as skipping is allowed.</summary>
    Skip,
}
