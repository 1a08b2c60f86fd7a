using Engine;
using NumberRise.Desktop;

namespace Desktop.Tests;

/// <summary>
/// Runs the desktop start-up on the headless host over a scratch folder (data in root/data, settings in
/// root/config), with the test binaries' folder as the install, and keeps what it wrote to standard error.
/// </summary>
public sealed class ScratchStart : IDisposable
{
    public ScratchStart()
    {
        Root = Path.Combine(Path.GetTempPath(), "numberrise-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Data => Path.Combine(Root, "data");

    /// <summary>The install the run uses; the test binaries' folder unless a test makes its own.</summary>
    public string Install { get; set; } = AppContext.BaseDirectory;

    /// <summary>The window the last run opened; null when none could open.</summary>
    public HeadlessHost? Window { get; private set; }

    /// <summary>Everything the last run wrote to standard error, the log's lines included.</summary>
    public string Errors { get; private set; } = "";

    public Func<string, IPreferenceStore>? OpenPreferences { get; set; }

    public bool WindowFails { get; set; }

    public int Run(LaunchOptions options)
    {
        var errors = new StringWriter();
        Window = null;
        var startup = new DesktopStartup(options, errors)
        {
            OpenWindow = _ => WindowFails ? throw new InvalidOperationException("no display here") : Window = new HeadlessHost(450, 800),
            ConfigFolder = Path.Combine(Root, "config"),
            InstallFolder = Install,
            OpenPreferences = OpenPreferences ?? (path => SqlitePreferenceStore.Open(path)),
        };
        int code = startup.Run();
        Errors = errors.ToString();
        return code;
    }

    /// <summary>The texts of the last frame the window showed.</summary>
    public IEnumerable<string> Shown => Window?.LastFrame.Texts.Select(t => t.Text) ?? [];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
