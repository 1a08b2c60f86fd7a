using System.Numerics;
using Engine;

namespace EffectsDemo;

/// <summary>
/// Keeps a spotlight mask's clear circle on a target rect: every frame it sets "_Center" to the target's centre
/// in root-canvas units (origin at the canvas centre) and the radius and softness in the same units.
/// <para>The built-in mask shader maps those units to window pixels through "_LocalToScreen", while the interface
/// hands every material the mapping as "_UICanvasToScreen"; so the mapping is copied here under the name the
/// shader reads, or the circle would be placed in window pixels.</para>
/// </summary>
public sealed class SpotlightFocus : Behaviour
{
    public Image? Mask { get; set; }

    public RectTransform? Target { get; set; }

    public float Radius { get; set; } = 120f;

    public float Softness { get; set; } = 16f;

    /// <summary>Off shows the mask as the interface alone sets it up (see above).</summary>
    public bool CopyCanvasMapping { get; set; } = true;

    protected override void LateUpdate()
    {
        if (Mask?.Material is not { } material || Target == null || Mask.Canvas?.RootCanvas is not { } root)
            return;
        var world = Target.TransformPoint(new Vector3(Target.Rect.Center, 0));
        var local = root.Transform.InverseTransformPoint(world);
        if (CopyCanvasMapping)
        {
            var toScreen = root.Transform.LocalToWorldMatrix * root.WorldToScreenMatrix();
            material.SetVector("_LocalToScreen", new Vector4(toScreen.M11, toScreen.M22, toScreen.M41, toScreen.M42));
        }

        material.SetVector("_Center", new Vector4(local.X, local.Y, 0, 0));
        material.SetFloat("_Slider", Radius);
        material.SetFloat("_Softness", Softness);
    }
}
