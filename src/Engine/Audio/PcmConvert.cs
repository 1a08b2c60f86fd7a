namespace Engine;

/// <summary>Sample format conversions shared by the decoders.</summary>
internal static class PcmConvert
{
    public static short FloatToShort(float value)
    {
        if (float.IsNaN(value))
            return 0;
        return (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
    }
}
