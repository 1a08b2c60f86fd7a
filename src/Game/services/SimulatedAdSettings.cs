using System.Globalization;

/// <summary>
/// How the simulated ad network behaves: the chance that a load fills (per unit id, with a default), how long a
/// load takes and a video runs, when a video may be skipped (all in unscaled seconds), and an injected failure.
/// </summary>
public sealed record SimulatedAdSettings
{
    public double FillRate { get; init; } = 1.0;

    /// <summary>Fill rates of single unit ids, overriding <see cref="FillRate"/>.</summary>
    public IReadOnlyDictionary<string, double> FillRates { get; init; } = new Dictionary<string, double>();

    public float LoadDelay { get; init; } = 0.5f;

    public float VideoSeconds { get; init; } = 8f;

    public float SkipSeconds { get; init; } = 3f;

    public AdFailure Failure { get; init; } = AdFailure.None;

    public double FillRateFor(string unitId) => FillRates.TryGetValue(unitId, out var rate) ? rate : FillRate;

    /// <summary>Reads the "ad…" settings; a bad value is logged and its default used.</summary>
    public static SimulatedAdSettings FromSettings(SettingsFile settings)
    {
        var defaults = new SimulatedAdSettings();
        return new SimulatedAdSettings
        {
            FillRate = Math.Clamp(settings.GetDouble(ServiceSettings.AdFillRate, defaults.FillRate), 0, 1),
            FillRates = ParseFillRates(settings.GetString(ServiceSettings.AdFillRates, "")),
            LoadDelay = Math.Max(0f, (float)settings.GetDouble(ServiceSettings.AdLoadDelay, defaults.LoadDelay)),
            VideoSeconds = Math.Max(0.1f, (float)settings.GetDouble(ServiceSettings.AdVideoSeconds, defaults.VideoSeconds)),
            SkipSeconds = Math.Max(0f, (float)settings.GetDouble(ServiceSettings.AdSkipSeconds, defaults.SkipSeconds)),
            Failure = ParseFailure(settings.GetString(ServiceSettings.AdFailure, "")),
        };
    }

    /// <summary>Parses "unitA=0.5;unitB=0": unit ids and their fill rates (0 to 1).</summary>
    public static IReadOnlyDictionary<string, double> ParseFillRates(string text)
    {
        var rates = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int split = entry.LastIndexOf('=');
            if (split <= 0 || !double.TryParse(entry[(split + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var rate))
            {
                Log.Warning($"Setting '{ServiceSettings.AdFillRates}': '{entry}' is not unit=rate; ignored.");
                continue;
            }

            rates[entry[..split]] = Math.Clamp(rate, 0, 1);
        }

        return rates;
    }

    public static AdFailure ParseFailure(string text) => text.Trim().ToLowerInvariant() switch
    {
        "" or "none" => AdFailure.None,
        "nofill" => AdFailure.NoFill,
        "neverloads" => AdFailure.NeverLoads,
        "skip" => AdFailure.Skip,
        _ => WarnFailure(text),
    };

    private static AdFailure WarnFailure(string text)
    {
        Log.Warning($"Setting '{ServiceSettings.AdFailure}': '{text}' is not none, nofill, neverloads or skip; using none.");
        return AdFailure.None;
    }
}
