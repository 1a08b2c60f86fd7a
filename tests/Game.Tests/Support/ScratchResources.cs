namespace Game.Tests.Support;

/// <summary>
/// A Resources folder for a test of a few panels: the built one linked entry by entry, with a panel table of its
/// own in which every other panel opens a stand-in (<see cref="StubPanel"/>) from "Stubs/".
/// </summary>
public static class ScratchResources
{
    /// <param name="real">Panels that open their built template.</param>
    /// <param name="stubbed">Panels that get a stand-in template; any other panel points at a template that does not exist.</param>
    /// <returns>The folder, root/Resources.</returns>
    public static string Mirror(string root, IReadOnlyCollection<UIPanelType> real, IEnumerable<UIPanelType> stubbed)
    {
        string built = Path.Combine(AppContext.BaseDirectory, "Resources");
        string mirror = Path.Combine(root, "Resources");
        Directory.CreateDirectory(mirror);
        foreach (string entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry);
            if (name == "UIPanelType.json")
                continue;
            string link = Path.Combine(mirror, name);
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(link, entry);
            else
                File.CreateSymbolicLink(link, entry);
        }

        var rows = Enum.GetValues<UIPanelType>().Select(type =>
            $"{{\"panelTypeString\":\"{type}\",\"Path\":\"{(real.Contains(type) ? TemplatePath(type) : "Stubs/" + type)}\"}}");
        File.WriteAllText(Path.Combine(mirror, "UIPanelType.json"), "{\"infoList\":[" + string.Join(",", rows) + "]}");
        Directory.CreateDirectory(Path.Combine(mirror, "Stubs"));
        foreach (var type in stubbed)
        {
            File.WriteAllText(Path.Combine(mirror, "Stubs", type + ".prefab"),
                $$"""{ "name": "{{type}}Stub", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] }, "components": [ { "type": "CanvasGroup" }, { "type": "StubPanel" } ] }""");
        }

        return mirror;
    }

    /// <summary>The shipped template of a panel, as the shipped panel table names it.</summary>
    public static string TemplatePath(UIPanelType type) => type == UIPanelType.Achievement ? "UIPrefab/achievementPanel" : $"UIPrefab/{type}Panel";
}
