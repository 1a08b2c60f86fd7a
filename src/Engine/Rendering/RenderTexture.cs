namespace Engine;

/// <summary>
/// A texture that cameras draw into: a size and no CPU pixels. The windowed host keeps one GPU render target per
/// render texture, made on first use and released when the texture is destroyed; the headless host only records
/// the commands. Its colours are stored premultiplied by alpha, so it composites without dark fringes.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24, int antiAliasing = 1)
        : base(width, height)
    {
        Depth = depth;
        AntiAliasing = Math.Max(1, antiAliasing);
    }

    /// <summary>Depth buffer bits asked for (2D drawing does not depth-test; kept for callers that set it).</summary>
    public int Depth { get; }

    /// <summary>Samples asked for; render targets are drawn without multisampling.</summary>
    public int AntiAliasing { get; }

    /// <summary>Frees the GPU copy now; the texture stays usable and is made again when next drawn into.</summary>
    public void Release() => ReleaseHook?.Invoke(this);
}
