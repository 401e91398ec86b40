using Playkit.Core.Media;
using Playkit.Engine;
using Playkit.Engine.Audio;

namespace LittleShapes;

/// <summary>The game's media player: the framework's, with the voice as loud as the parents set it.</summary>
public class MediaPlayer : MediaPlayerBase
{
    private float _voiceVolume = 1f;

    public MediaPlayer(SceneObject root, string soundsPath)
        : base(root, soundsPath)
    {
    }

    /// <summary>0 to 1; a change reaches the sounds already loaded, playing ones included.</summary>
    public float VoiceVolume
    {
        get => _voiceVolume;
        set
        {
            _voiceVolume = Math.Clamp(value, 0f, 1f);
            foreach (var source in NameSoundMap.Values)
            {
                if (source)
                {
                    source.volume = _voiceVolume;
                }
            }
        }
    }

    public override void TuneAudioSource(AudioSource audioSource, float volume, bool playOnAwake, bool isLooped, float panLevel) =>
        base.TuneAudioSource(audioSource, volume * _voiceVolume, playOnAwake, isLooped, panLevel);
}
