using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Hears every mouse button press and release of the window as GLFW reports it, so that a press and a release
/// within one frame both reach the engine; raylib itself keeps only the state at its once-per-frame poll. raylib
/// links GLFW in without exporting it, so the callback setter is found in the library's symbol table, placed by an
/// exported function; raylib's own callback is kept and still called first. Main thread only (GLFW calls back
/// from inside raylib's event poll).
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private static readonly string[] Anchors = { "GetWindowHandle", "PollInputEvents" };

    private static PointerButtonQueue? target;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Sends the window's presses and releases to <paramref name="queue"/>; false (and nothing changed) when the hook cannot be placed.</summary>
    public static bool TryInstall(PointerButtonQueue queue)
    {
        try
        {
            var window = (nint)RaylibApi.GetWindowHandle();
            var setter = FindSetter();
            if (window == 0 || setter == 0)
            {
                Log.Warning("Mouse buttons are read once per frame: the window's button callback was not found.");
                return false;
            }

            target = queue;
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Mouse buttons are read once per frame ({e.Message}).");
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previous != null)
            previous(window, button, action, mods);
        // GLFW numbers the buttons left, right, middle as the engine does; action 1 is a press, 0 a release.
        if (action is 0 or 1)
            target?.Enqueue(button, action == 1);
    }

    /// <summary>The setter's address in the loaded raylib, or 0 unless two exported functions agree on where the file's image lies.</summary>
    private static nint FindSetter()
    {
        var path = LoadedRaylibPath();
        if (path == null || !NativeLibrary.TryLoad(path, out var handle))
            return 0;
        var values = ElfSymbols.ReadFunctions(path, Anchors.Append(Setter).ToArray());
        if (!values.TryGetValue(Setter, out var setterValue))
            return 0;
        long? bias = null;
        foreach (var anchor in Anchors)
        {
            if (!values.TryGetValue(anchor, out var value) || !NativeLibrary.TryGetExport(handle, anchor, out var address))
                return 0;
            long thisBias = address - (long)value;
            if (bias != null && bias != thisBias)
                return 0;
            bias = thisBias;
        }

        return (nint)(bias!.Value + (long)setterValue);
    }

    /// <summary>The file of the raylib library mapped into this process, from the process's memory map.</summary>
    private static string? LoadedRaylibPath()
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps))
            return null;
        foreach (var line in File.ReadLines(maps))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal))
                return line[slash..];
        }

        return null;
    }
}
