namespace Engine;

/// <summary>What a runtime is built from: its host, preference store, platform facts and resources folder.</summary>
public sealed class RuntimeOptions
{
    public required IHost Host { get; init; }

    public IPreferenceStore? Preferences { get; init; }

    public PlatformInfo? Platform { get; init; }

    public SettingsFile? Settings { get; init; }

    /// <summary>Folder that <see cref="Resources.Load{T}"/> reads (the build's Resources folder).</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>A loader made beforehand (to start loading before the runtime exists); null makes one for <see cref="ResourcesRoot"/>.</summary>
    public ResourceLoader? Resources { get; init; }

    /// <summary>Throw callback exceptions instead of logging them (tests that want a failure at the fault).</summary>
    public bool RethrowExceptions { get; init; }
}
