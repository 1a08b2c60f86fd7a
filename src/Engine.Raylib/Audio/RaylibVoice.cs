using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One voice of a <see cref="RaylibAudioDevice"/>: either an alias of a clip's loaded sound or a music stream of its
/// own. The device releases each voice exactly once, when it ends or is stopped.
/// </summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(AudioClip clip, Sound alias, double startSeconds, bool loop)
    {
        Clip = clip;
        Alias = alias;
        StartSeconds = startSeconds;
        Loop = loop;
    }

    public RaylibVoice(AudioClip clip, Music music, bool loop)
    {
        Clip = clip;
        Music = music;
        IsStream = true;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    public bool IsStream { get; }

    public Sound Alias { get; }

    /// <summary>The stream; raylib reads its looping flag from the copy passed to each update, so it is kept here.</summary>
    public Music Music;

    /// <summary>Clock reading when a sound voice (re)started; raylib does not report a sound's position.</summary>
    public double StartSeconds { get; set; }

    public bool Loop { get; set; }
}
