using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opens https links with xdg-open, passing the URL as a single argument (never through a shell), and refuses
/// anything that is not an absolute https URL.
/// </summary>
public sealed class XdgOpenLauncher : IUrlLauncher
{
    public bool Open(string url)
    {
        if (!IsSafeWebUrl(url))
        {
            Log.Warning($"Refusing to open '{url}': only absolute https links are opened.");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    public static bool IsSafeWebUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);
}
