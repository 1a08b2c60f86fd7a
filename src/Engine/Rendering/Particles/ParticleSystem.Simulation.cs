/*
 * Advances a ParticleSystem by one frame. Step moves the existing particles first and emits
 * afterwards, so a new particle first moves on the next step. AdvanceEmission uses up the start
 * delay, splits the frame at cycle ends and hands each piece to EmitOver, which turns rate and
 * bursts into a count of EmitOne calls. The clock, rate remainder and burst counters are fields
 * that PlaySelf resets. A seeded system repeats only while random draws happen in the same order,
 * so adding or moving one changes its output.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Advances the system by one frame's time (the render system calls this in the animation phase).</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (paused)
            return;
        float dt = (UseUnscaledTime ? unscaledDelta : scaledDelta) * SimulationSpeed;
        if (dt < 0)
            dt = 0;
        UpdateParticles(dt);
        if (playing && emitting)
            AdvanceEmission(dt);
        // AdvanceEmission may just have ended the last cycle, so a system with no particles left
        // stops within the same step.
        if (playing && !emitting && particles.Count == 0)
            playing = false;
    }

    private void UpdateParticles(float dt)
    {
        if (particles.Count == 0 || dt == 0)
            return;
        var gravity = new Vector3(0, -Gravity * GravityModifier, 0);
        // Gravity points down in the world, so local-space particles need it converted; otherwise
        // a turned emitter would turn their fall too.
        if (SimulationSpace == ParticleSystemSimulationSpace.Local && GravityModifier != 0)
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocalMatrix);
        // The floor at 0 lets a long step stop a particle instead of reversing it: Drag 2 keeps
        // 0.8 at dt 0.1 and 0 at dt 0.6.
        float keep = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        // Survivors are compacted in place. The write index never passes i, so no unread particle
        // is overwritten, and order is kept.
        int write = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            particles[write++] = p;
        }

        particles.RemoveRange(write, particles.Count - write);
    }

    private void AdvanceEmission(float dt)
    {
        SeedIfPending();
        // PlaySelf sets -1 to mean not drawn yet; the draw must come after seeding to be
        // repeatable.
        if (delayRemaining < 0)
            delayRemaining = Math.Max(0f, StartDelay.Evaluate(0f, Next()));
        if (delayRemaining > 0)
        {
            delayRemaining -= dt;
            if (delayRemaining > 0)
                return;
            // The overshoot becomes emission time: 0.02 s of delay left in a 0.05 s step leaves
            // 0.03 s.
            dt = -delayRemaining;
            delayRemaining = 0;
        }

        float duration = Math.Max(Duration, 0.0001f);
        float end = time + dt;
        // With Duration 5, time 4.9 and dt 0.3, the passes cover 4.9 to 5 and then 0 to 0.2. One
        // step handles at most 1000 cycles and drops the rest.
        for (int guard = 0; guard < 1000; guard++)
        {
            float segmentEnd = Math.Min(end, duration);
            EmitOver(time, segmentEnd, duration);
            time = segmentEnd;
            if (end < duration)
                return;
            if (!Loop)
            {
                emitting = false;
                return;
            }

            end -= duration;
            time = 0f;
            Array.Clear(burstCyclesDone);
        }
    }

    /// <summary>Rate and burst emission for the part of a cycle from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void EmitOver(float from, float to, float duration)
    {
        if (!EmissionEnabled)
            return;
        // The fraction carries over between steps: at rate 10 and 0.016 s steps each adds 0.16, so
        // the first particle comes on the seventh step.
        rateAccumulator += Math.Max(0f, RateOverTime.Evaluate(from / duration, (float)random.NextDouble())) * (to - from);
        int count = (int)rateAccumulator;
        rateAccumulator -= count;
        // Bursts can be replaced during play; counts already made stay with their index.
        if (burstCyclesDone.Length != Bursts.Length)
            Array.Resize(ref burstCyclesDone, Bursts.Length);
        for (int b = 0; b < Bursts.Length; b++)
        {
            var burst = Bursts[b];
            if (burst == null)
                continue;
            int cycles = Math.Max(1, burst.Cycles);
            while (burstCyclesDone[b] < cycles && burst.Time + burstCyclesDone[b] * burst.RepeatInterval <= to)
            {
                // Counted before the probability roll, so a failed roll uses up its repeat instead
                // of being tried again.
                burstCyclesDone[b]++;
                if (burst.Probability < 1f && random.NextDouble() >= burst.Probability)
                    continue;
                int min = Math.Max(0, Math.Min(burst.MinCount, burst.MaxCount));
                int max = Math.Max(0, Math.Max(burst.MinCount, burst.MaxCount));
                // The upper bound of Next is exclusive, hence the + 1.
                count += random.Next(min, max + 1);
            }
        }

        for (int i = 0; i < count; i++)
            EmitOne();
    }

    private void EmitOne()
    {
        // Particles over the limit are dropped, not postponed.
        if (particles.Count >= MaxParticles)
            return;
        // The clock moves on only after EmitOver returns, so particles of one segment share the
        // cycle time of its start.
        float cycleT = Duration > 0 ? Math.Clamp(time / Duration, 0f, 1f) : 0f;
        var (position, direction) = SampleShape();
        float speed = StartSpeed.Evaluate(cycleT, Next());
        var p = new Particle
        {
            Lifetime = Math.Max(0f, StartLifetime.Evaluate(cycleT, Next())),
            StartSize = StartSize.Evaluate(cycleT, Next()),
            StartColor = StartColor.Evaluate(cycleT, Next()),
            Rotation = StartRotation.Evaluate(cycleT, Next()),
            AngularVelocity = AngularVelocity.Evaluate(cycleT, Next()),
            Random = Next(),
        };
        var local = new Vector3(position, 0);
        var velocity = new Vector3(direction * speed, 0);
        if (SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            // World-space particles take the emitter's transform once, at birth, and ignore its
            // later movement. Their size is scaled here because drawing does not do it.
            var m = Transform.LocalToWorldMatrix;
            p.Position = Vector3.Transform(local, m);
            p.Velocity = Vector3.TransformNormal(velocity, m);
            p.StartSize *= MathF.Abs(Transform.LossyScale.X);
        }
        else
        {
            p.Position = local;
            p.Velocity = velocity;
        }

        if (p.Lifetime > 0)
            particles.Add(p);
    }

    private float Next() => (float)random.NextDouble();

    private (Vector2 Position, Vector2 Direction) SampleShape()
    {
        var shape = Shape;
        if (shape is not { Enabled: true })
            return (Vector2.Zero, Vector2.UnitY);
        Vector2 pos, dir;
        switch (shape.ShapeType)
        {
            case ParticleSystemShapeType.Circle:
            {
                float angle = Next() * shape.Arc * MathUtil.Deg2Rad;
                float inner = 1f - Math.Clamp(shape.RadiusThickness, 0f, 1f);
                // The square root spreads particles evenly by area; a plain random radius would
                // crowd the centre. Thickness 0.5 with a draw of 0.5 gives about 0.79 of the
                // radius.
                float r = shape.Radius * MathF.Sqrt(inner * inner + (1 - inner * inner) * Next());
                dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                pos = dir * r;
                break;
            }

            case ParticleSystemShapeType.Box:
                pos = new Vector2((Next() - 0.5f) * shape.BoxSize.X, (Next() - 0.5f) * shape.BoxSize.Y);
                dir = Vector2.UnitY;
                break;
            default:
            {
                // One draw sets both offset and tilt, so particles fan outward: a = 1 starts at
                // the right end and leans right by the full angle.
                float a = Next() * 2f - 1f;
                pos = new Vector2(a * shape.Radius * Math.Clamp(shape.RadiusThickness, 0f, 1f), 0);
                dir = Rotate(Vector2.UnitY, -a * shape.Angle);
                break;
            }
        }

        if (shape.RandomizeDirection > 0)
        {
            float angle = Next() * MathF.Tau;
            var randomDir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var blended = Vector2.Lerp(dir, randomDir, Math.Clamp(shape.RandomizeDirection, 0f, 1f));
            // Opposite directions can cancel to nearly zero, which cannot be normalised, so the
            // random direction is used alone.
            dir = blended.LengthSquared() > 1e-8f ? Vector2.Normalize(blended) : randomDir;
        }

        // Turned before the offset is added, so Rotation does not swing Position around the
        // emitter.
        if (shape.Rotation != 0)
        {
            pos = Rotate(pos, shape.Rotation);
            dir = Rotate(dir, shape.Rotation);
        }

        return (pos + new Vector2(shape.Position.X, shape.Position.Y), dir);
    }
}
