namespace Engine;

/// <summary>
/// A timed call in a clip: when playback passes <see cref="Time"/>, the method <see cref="FunctionName"/> is called on
/// every behaviour of the animated object that has it, with no argument or with the one its parameter asks for
/// (float, int, string, or this event).
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }

    public string FunctionName { get; set; } = "";

    public float FloatParameter { get; set; }

    public int IntParameter { get; set; }

    public string StringParameter { get; set; } = "";
}
