using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Raylib_cs;

namespace LittleShapes.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound card. Each clip is decoded once from its file
/// bytes; every playing source gets an alias of it, so several sources can sound the same clip.
/// Delayed starts wait on the engine's unscaled clock and begin in the first frame at or after their
/// time; loops restart when the sound runs out. Opened only when the device opened.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _finished = new();
    private readonly Action<AudioClip> _onClipReleased;

    private RaylibAudioOutput()
    {
        _onClipReleased = Forget;
    }

    /// <summary>Opens the sound card; null when there is none, and the game then runs silently.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine("No audio device: the game runs without sound.");
            return null;
        }

        return new RaylibAudioOutput();
    }

    public void Start(AudioSource source, AudioClip clip, float volume, bool loop, float delay, float offset)
    {
        Stop(source);
        var sound = SoundOf(clip, offset, out var owned);
        if (sound is not { } s)
        {
            return;
        }

        _voices[source] = new Voice { Sound = s, Clip = clip, OwnsSamples = owned, StartAt = Now() + Math.Max(0f, delay), Loop = loop, Volume = volume };
        if (delay <= 0f)
        {
            Update();
        }
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Release(voice);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Volume = volume;
            Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Loop = loop;
        }
    }

    /// <summary>Starts what is due and restarts loops; the host calls it once a frame.</summary>
    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }

        var now = Now();
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Started)
            {
                if (now + 1e-4f >= voice.StartAt)
                {
                    Raylib.SetSoundVolume(voice.Sound, Math.Clamp(voice.Volume, 0f, 1f));
                    Raylib.PlaySound(voice.Sound);
                    voice.Started = true;
                }
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                if (voice.Loop)
                {
                    Raylib.PlaySound(voice.Sound);
                }
                else
                {
                    _finished.Add(source);
                }
            }
        }

        foreach (var source in _finished)
        {
            Stop(source);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Release(voice);
        }

        _voices.Clear();
        foreach (var (clip, sound) in _clips)
        {
            clip.Released -= _onClipReleased;
            Raylib.UnloadSound(sound);
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static float Now() => Engine.Current?.Time.unscaledTime ?? 0f;

    private static void Release(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        if (voice.OwnsSamples)
        {
            Raylib.UnloadSound(voice.Sound);
        }
        else
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private static unsafe Wave? Decode(AudioClip clip)
    {
        var extension = clip.FileExtension.StartsWith('.') ? clip.FileExtension : "." + clip.FileExtension;
        var type = System.Text.Encoding.ASCII.GetBytes(extension + "\0");
        Wave wave;
        fixed (byte* data = clip.EncodedData)
        fixed (byte* fileType = type)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)fileType, data, clip.EncodedData.Length);
        }

        if (!Raylib.IsWaveValid(wave))
        {
            Debug.LogWarning($"The sound '{clip.name}' could not be decoded.");
            return null;
        }

        return wave;
    }

    /// <summary>A playable copy of the clip: an alias of the decoded clip, or for a start part-way in, a cut of its own.</summary>
    private unsafe Sound? SoundOf(AudioClip clip, float offset, out bool owned)
    {
        owned = false;
        if (!clip || clip.EncodedData.Length == 0)
        {
            return null;
        }

        if (offset > 0f)
        {
            if (Decode(clip) is not { } wave)
            {
                return null;
            }

            var first = Math.Clamp((int)(offset * wave.SampleRate), 0, (int)wave.SampleCount - 1);
            if (first > 0)
            {
                Raylib.WaveCrop(&wave, first, (int)wave.SampleCount);
            }

            var cut = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            owned = true;
            return cut;
        }

        if (!_clips.TryGetValue(clip, out var sound))
        {
            if (Decode(clip) is not { } wave)
            {
                return null;
            }

            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _clips[clip] = sound;
            clip.Released += _onClipReleased;
        }

        return Raylib.LoadSoundAlias(sound);
    }

    private void Forget(AudioClip clip)
    {
        if (!_clips.Remove(clip, out var sound))
        {
            return;
        }

        // Aliases share the clip's samples, so the sources still playing it stop first.
        foreach (var (source, voice) in _voices)
        {
            if (!voice.OwnsSamples && ReferenceEquals(voice.Clip, clip))
            {
                _finished.Add(source);
            }
        }

        foreach (var source in _finished)
        {
            Stop(source);
        }

        _finished.Clear();
        Raylib.UnloadSound(sound);
    }

    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public bool OwnsSamples;
        public float StartAt;
        public bool Started;
        public bool Loop;
        public float Volume;
    }
}
