using Playkit.Engine.Assets;

namespace Playkit.Engine.Audio;

/// <summary>Plays nothing (a host without sound, or --mute); the sources still keep their timing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static SilentAudioOutput Instance { get; } = new();

    public void Start(AudioSource source, AudioClip clip, float volume, bool loop, float delay, float offset)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void SetLoop(AudioSource source, bool loop)
    {
    }
}
