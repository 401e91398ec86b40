using Playkit.Engine.Assets;

namespace Playkit.Engine.Audio;

/// <summary>
/// What actually makes the sound: the desktop plays through the sound card, the headless host records.
/// Each source plays at most one sound at a time; a new start or a stop replaces what the source had
/// playing or waiting.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip for the source after <paramref name="delay"/> seconds, from <paramref name="offset"/> seconds into it.</summary>
    void Start(AudioSource source, AudioClip clip, float volume, bool loop, float delay, float offset);

    /// <summary>Silences the source, and cancels its start if it is still waiting.</summary>
    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetLoop(AudioSource source, bool loop);
}
