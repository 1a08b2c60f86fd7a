namespace Engine;

/// <summary>The sample layout a WAV file's 'fmt ' chunk declares, once checked.</summary>
internal readonly record struct WavFormat(int Channels, int SampleRate, int Bits, bool IsFloat, int BlockAlign);
