/*
 * Measures and draws the live particles that the simulation keeps in the particles list. Bounds
 * and AddGeometry both take sizes from CurrentSize, so the box follows the size-over-lifetime
 * curve. Local-space particles pass through the emitter's matrix on each call and move with it,
 * while world-space particles are used as stored.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    public override Bounds Bounds
    {
        get
        {
            // Without particles min and max would keep their inverted starting extremes, so an
            // empty system reports a zero-size box at the emitter.
            if (particles.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            bool local = SimulationSpace == ParticleSystemSimulationSpace.Local;
            var m = Transform.LocalToWorldMatrix;
            // World-space sizes were already multiplied by the emitter's scale in EmitOne, so
            // scaling here would count it twice.
            float scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in particles)
            {
                var w = local ? Vector3.Transform(p.Position, m) : p.Position;
                // Half the diagonal of a unit square is about 0.707, so 0.71 covers the quad at
                // any rotation about z.
                float half = CurrentSize(p) * scale * 0.71f;
                min = Vector3.Min(min, w - new Vector3(half, half, 0));
                max = Vector3.Max(max, w + new Vector3(half, half, 0));
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>A particle's size now: start size times the size-over-lifetime curve.</summary>
    public float CurrentSize(in Particle p) =>
        p.StartSize * (SizeOverLifetimeEnabled ? SizeOverLifetime.Evaluate(p.NormalizedAge, p.Random) : 1f);

    /// <summary>A particle's colour now: start colour times the colour-over-lifetime gradient.</summary>
    public Color CurrentColor(in Particle p) =>
        ColorOverLifetimeEnabled ? p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge, p.Random) : p.StartColor;

    protected override void AddGeometry(RenderContext context, Color materialTint)
    {
        if (particles.Count == 0)
            return;
        Texture texture;
        Rect uv;
        // The first image that is set and not destroyed wins: texture, sprite, material texture,
        // then the soft dot.
        if (Texture is { IsDestroyed: false } t)
            (texture, uv) = (t, new Rect(0, 0, 1, 1));
        else if (Sprite is { IsDestroyed: false } s)
            (texture, uv) = (s.Texture, s.UvRect);
        else if (SharedMaterial?.MainTexture is { IsDestroyed: false } mt)
            (texture, uv) = (mt, new Rect(0, 0, 1, 1));
        else
            (texture, uv) = (DefaultTexture, new Rect(0, 0, 1, 1));

        bool local = SimulationSpace == ParticleSystemSimulationSpace.Local;
        var m = Transform.LocalToWorldMatrix;
        foreach (var p in particles)
        {
            float size = CurrentSize(p);
            var color = CurrentColor(p) * materialTint;
            if (size <= 0 || color.A <= 0)
                continue;
            var quad = new Rect(-size * 0.5f, -size * 0.5f, size, size);
            if (local)
            {
                // The order matters: spin about the particle's own centre, move to its place, then
                // apply the emitter's matrix. Translating first would swing the particle around
                // the emitter's origin.
                var pm = Matrix4x4.CreateRotationZ(p.Rotation * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position) * m;
                context.AddQuad(texture, pm, quad, uv, color);
            }
            else
            {
                context.AddWorldQuad(texture, p.Position, new Vector2(size), p.Rotation, uv, color);
            }
        }
    }
}
