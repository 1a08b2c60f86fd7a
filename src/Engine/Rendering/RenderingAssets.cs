using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Registers the resource loaders of the rendering assets (textures and sprites from PNG files, materials from ".mat" files) when the engine loads.</summary>
public static class RenderingAssets
{
    /// <summary>Extension of the import settings beside a sprite's PNG.</summary>
    public const string SidecarExtension = ".sprite.json";

#pragma warning disable CA2255 // the engine library is the only place that knows these loaders; game code must not have to call in
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        ResourceLoader.Register<Texture>(new[] { ".png", ".jpg" },
            (_, file, path) => Texture.FromPng(File.ReadAllBytes(file), Path.GetFileName(path)));
        ResourceLoader.Register<Sprite>(new[] { ".png" }, (_, file, path) => LoadSprite(file, Path.GetFileName(path)));
        ResourceLoader.Register<Material>(new[] { ".mat" }, (loader, file, _) => MaterialReader.Parse(File.ReadAllText(file), file, loader));
    }

    /// <summary>Reads a sprite's PNG and its import settings ("name.sprite.json", or "name.png.sprite.json").</summary>
    public static Sprite LoadSprite(string pngFile, string name)
    {
        var settings = FindSidecar(pngFile) is { } sidecar ? SpriteImportSettings.Parse(File.ReadAllText(sidecar), sidecar) : (SpriteImportSettings?)null;
        return Sprite.FromPng(File.ReadAllBytes(pngFile), settings, name);
    }

    private static string? FindSidecar(string pngFile)
    {
        var beside = Path.ChangeExtension(pngFile, null) + SidecarExtension;
        if (File.Exists(beside))
            return beside;
        var appended = pngFile + SidecarExtension;
        return File.Exists(appended) ? appended : null;
    }
}
