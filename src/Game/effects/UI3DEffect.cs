/// <summary>
/// Shows an effect (a particle system) inside the interface. While enabled it keeps a copy of
/// <see cref="effectPrefab"/> under a camera of its own, "UIEffectCamera", which draws only that copy into a
/// transparent texture as many pixels across as the element's rectangle has canvas units (cut to whole units),
/// and the raw image on the element shows the texture. The template's own position places the effect in front of
/// that camera. Disabling frees the copy, the camera and the texture; the texture is made anew when the
/// rectangle's size changes, as it does when a stretched element follows the window.
/// </summary>
public class UI3DEffect : Behaviour
{
    public const string MissingPrefabMessage = "EffectPrefab can't be null";

    /// <summary>The only layer the effect camera draws (layer 0).</summary>
    public const int EffectCullingMask = 1;

    public GameObject? effectPrefab;
    public GameObject? effectInstance;
    public RenderTexture? renderTexture;
    public Camera? effectCamera;
    public RawImage? rawImage;

    protected override void Awake()
    {
        rawImage = GetComponent<RawImage>();
        if (rawImage != null)
            return;

        // An effect is only looked at: one added here must not take the presses meant for what lies beneath.
        rawImage = GameObject.AddComponent<RawImage>();
        rawImage.RaycastTarget = false;
    }

    protected override void OnEnable()
    {
        if (effectPrefab == null)
        {
            // Without a texture a raw image would fill its rectangle with plain white.
            if (rawImage != null)
            {
                rawImage.Texture = null;
                rawImage.Enabled = false;
            }

            Log.Error(MissingPrefabMessage);
            return;
        }

        effectInstance = Instantiate(effectPrefab);
        var cameraObject = new GameObject("UIEffectCamera");
        effectCamera = cameraObject.AddComponent<Camera>();
        effectCamera.ClearFlags = CameraClearFlags.SolidColor;
        effectCamera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        effectCamera.CullingMask = EffectCullingMask;

        // The effect lives in the world; only this camera may draw it, or it would show there too.
        effectCamera.RendersOwnChildrenOnly = true;
        effectInstance.Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
        FitTexture();
    }

    protected override void LateUpdate()
    {
        if (effectCamera != null)
            FitTexture();
    }

    protected override void OnDisable()
    {
        if (effectInstance != null)
        {
            Destroy(effectInstance);
            effectInstance = null;
        }

        if (effectCamera != null)
        {
            // Off at once: a camera whose texture is gone would draw into the window until the end of the frame.
            effectCamera.Enabled = false;
            Destroy(effectCamera.GameObject);
            effectCamera = null;
        }

        FreeTexture();
        if (rawImage != null)
        {
            rawImage.Texture = null;
            rawImage.Enabled = false;
        }
    }

    /// <summary>The texture size for the element's rectangle now: its width and height in canvas units, cut to whole units.</summary>
    public (int Width, int Height) TextureSize()
    {
        var size = GameObject.RectTransform?.Rect.Size ?? System.Numerics.Vector2.Zero;
        return ((int)MathF.Floor(size.X), (int)MathF.Floor(size.Y));
    }

    private void FitTexture()
    {
        var (width, height) = TextureSize();
        if (renderTexture != null && renderTexture.Width == width && renderTexture.Height == height)
            return;
        FreeTexture();

        // A rectangle under one unit has no pixel to draw into: nothing shows until it grows.
        if (width >= 1 && height >= 1)
            renderTexture = new RenderTexture(width, height, depth: 24, antiAliasing: 4) { Name = "UIEffect_" + GameObject.Name };
        if (effectCamera != null)
        {
            effectCamera.TargetTexture = renderTexture;
            effectCamera.Enabled = renderTexture != null;
        }

        if (rawImage != null)
        {
            rawImage.Texture = renderTexture;
            rawImage.Enabled = renderTexture != null;
        }
    }

    private void FreeTexture()
    {
        if (renderTexture == null)
            return;
        if (effectCamera != null)
            effectCamera.TargetTexture = null;
        DestroyImmediate(renderTexture);
        renderTexture = null;
    }
}
