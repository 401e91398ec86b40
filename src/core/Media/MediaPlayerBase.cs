using Playkit.Core.Application;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Audio;
using Playkit.Engine.Content;

namespace Playkit.Core.Media;

/// <summary>
/// Plays the application's sounds by name: alone, after a delay, or in lines that follow one another
/// with a pause between them. Each name is loaded once and keeps its own audio source on the root,
/// so it can be stopped, restarted or measured later. Lines are scheduled all at once on the sources;
/// nothing runs per frame.
/// </summary>
public class MediaPlayerBase
{
    public Dictionary<string, AudioSource> NameSoundMap = new(StringComparer.Ordinal);

    /// <summary>The default pause between two sounds of a line.</summary>
    public TimeSpan OffsetTime = TimeSpan.FromMilliseconds(500);

    protected SceneObject _root;
    protected bool _isMuted;
    protected List<List<string>> _soundLines = new();
    protected string _soundsPath;

    public MediaPlayerBase(SceneObject root, string soundsPath)
    {
        _root = root;
        _soundsPath = soundsPath;
    }

    /// <summary>While muted nothing starts; muting stops what plays and what is scheduled.</summary>
    public virtual bool IsMuted
    {
        get => _isMuted;
        set
        {
            if (value)
            {
                StopAllSounds();
            }

            _isMuted = value;
        }
    }

    /// <summary>The source of the name, loading its clip when the name has none with a clip yet.</summary>
    public virtual AudioSource LoadSound(string soundFileName)
    {
        if (NameSoundMap.TryGetValue(soundFileName, out var cached) && cached && cached.clip)
        {
            return cached;
        }

        var source = CacheAudioClip(LoadAudioClip(_soundsPath + soundFileName), soundFileName);
        TuneAudioSource(source, 1f, false, false, 0f);
        return source;
    }

    public virtual AudioSource LoadSound(AudioClip audioClip)
    {
        if (NameSoundMap.TryGetValue(audioClip.name, out var cached) && cached && cached.clip)
        {
            return cached;
        }

        var source = CacheAudioClip(audioClip, audioClip.name);
        TuneAudioSource(source, 1f, false, false, 0f);
        return source;
    }

    /// <summary>The clip at the resource path, or nothing when no loader has it.</summary>
    public virtual AudioClip? LoadAudioClip(string path)
    {
        var loader = EntryPointBase.ResourcesLoader;
        if (loader == null)
        {
            return null;
        }

        try
        {
            return loader.Load<AudioClip>(path);
        }
        catch (ArgumentException)
        {
            // Some loaders report a missing asset by throwing; for the player it is simply silent.
            return null;
        }
    }

    public virtual AudioSource CacheAudioClip(AudioClip? audioClip, string soundFileName)
    {
        var key = string.IsNullOrEmpty(soundFileName) ? audioClip?.name ?? string.Empty : soundFileName;
        var source = _root.AddComponent<AudioSource>();
        source.clip = audioClip;

        // A replaced source without a clip can never sound; dropping it keeps failed loads from piling up.
        if (NameSoundMap.TryGetValue(key, out var replaced) && replaced && !replaced.clip)
        {
            EngineObject.Destroy(replaced);
        }

        NameSoundMap[key] = source;
        return source;
    }

    public virtual void TuneAudioSource(AudioSource audioSource, float volume, bool playOnAwake, bool isLooped, float panLevel)
    {
        audioSource.volume = volume;
        audioSource.playOnAwake = playOnAwake;
        audioSource.loop = isLooped;
        audioSource.spatialBlend = panLevel;
    }

    /// <summary>Stops the name's source, its pending delayed start included.</summary>
    public virtual void StopSound(string soundFileName)
    {
        if (NameSoundMap.TryGetValue(soundFileName, out var source) && source)
        {
            source.Stop();
        }
    }

    public virtual void StopSound(AudioClip audioClip) => StopSound(audioClip.name);

    public void PlaySound(AudioClip audioClip) => PlaySound(audioClip, true, false);

    public virtual void PlaySound(AudioClip audioClip, bool isStopAllSounds, bool isLooped)
    {
        if (!NameSoundMap.ContainsKey(audioClip.name))
        {
            LoadSound(audioClip);
        }

        PlaySound(audioClip.name, isStopAllSounds, isLooped);
    }

    public void PlaySound(string soundFileName) => PlaySound(soundFileName, true, false);

    public void PlaySound(string soundFileName, bool isStopAllSounds) => PlaySound(soundFileName, isStopAllSounds, false);

    /// <summary>Plays the name from its start, by default after stopping every other sound.</summary>
    public virtual void PlaySound(string soundFileName, bool isStopAllSounds, bool isLooped)
    {
        var source = LoadSound(soundFileName);
        if (!source)
        {
            return;
        }

        if (isStopAllSounds)
        {
            StopAllSounds();
        }

        source!.loop = isLooped;
        PlaySound(source);
    }

    public virtual void PlaySound(AudioSource? audioSource)
    {
        if (!audioSource)
        {
            return;
        }

        // A source that plays (or waits) restarts from the beginning anyway; rewinding it here would start it twice.
        if (!audioSource!.isPlaying)
        {
            audioSource.time = 0f;
        }

        InnerPlay(audioSource);
    }

    public virtual void InnerPlay(AudioSource audioSource)
    {
        if (!_isMuted)
        {
            audioSource.Play();
        }
    }

    public void DeferredSoundPlay(string soundFileName, TimeSpan timeSpan) => DeferredSoundPlay(soundFileName, timeSpan, true);

    public void DeferredSoundPlay(string soundFileName, int milliseconds) => DeferredSoundPlay(soundFileName, milliseconds, true);

    public void DeferredSoundPlay(string soundFileName, int milliseconds, bool isStopAllSounds) =>
        DeferredSoundPlay(soundFileName, TimeSpan.FromMilliseconds(milliseconds), isStopAllSounds);

    public void DeferredSoundPlay(string soundFileName, TimeSpan timeSpan, bool isStopAllSounds)
    {
        var source = LoadSound(soundFileName);
        if (source)
        {
            DeferredSoundPlay(source, timeSpan, isStopAllSounds);
        }
    }

    /// <summary>Schedules the source to start after <paramref name="timeSpan"/>; it is neither rewound nor its loop flag changed.</summary>
    public virtual void DeferredSoundPlay(AudioSource? audioSource, TimeSpan timeSpan, bool isStopAllSounds)
    {
        if (!audioSource)
        {
            return;
        }

        if (isStopAllSounds)
        {
            StopAllSounds();
        }

        if (!_isMuted)
        {
            audioSource!.PlayDelayed((float)timeSpan.TotalSeconds);
        }
    }

    public List<string> PlaySoundsLine(IEnumerable<string> sounds) => PlaySoundsLine(TimeSpan.Zero, OffsetTime, sounds);

    public List<string> PlaySoundsLine(TimeSpan startTimeOffset, IEnumerable<string> sounds) => PlaySoundsLine(startTimeOffset, OffsetTime, sounds);

    /// <summary>
    /// Schedules the sounds one after another: each starts when the one before has ended plus
    /// <paramref name="offset"/>, the first after <paramref name="startTimeOffset"/>. Keep the returned
    /// line to stop it early with <see cref="StopSoundsLine"/>.
    /// </summary>
    public List<string> PlaySoundsLine(TimeSpan startTimeOffset, TimeSpan offset, IEnumerable<string> sounds)
    {
        var line = new List<string>(sounds);
        _soundLines.Add(line);
        var t = (float)startTimeOffset.TotalSeconds;
        var gap = (float)offset.TotalSeconds;
        foreach (var name in line)
        {
            var source = LoadSound(name);

            // A sound that could not be loaded is skipped and takes no time.
            if (!source.clip)
            {
                continue;
            }

            DeferredSoundPlay(source, TimeSpan.FromMilliseconds(Math.Round(t * 1000.0)), false);
            t += source.clip!.length + gap;
        }

        return line;
    }

    /// <summary>Stops every source, scheduled starts included, and forgets every line.</summary>
    public void StopAllSounds()
    {
        foreach (var source in NameSoundMap.Values)
        {
            if (source)
            {
                source.Stop();
            }
        }

        _soundLines.Clear();
    }

    /// <summary>Stops a line that this player returned and has not forgotten; anything else is ignored.</summary>
    public void StopSoundsLine(List<string> soundsLine)
    {
        var index = _soundLines.FindIndex(l => ReferenceEquals(l, soundsLine));
        if (index < 0)
        {
            return;
        }

        foreach (var name in soundsLine)
        {
            StopSound(name);
        }

        _soundLines.RemoveAt(index);
    }

    /// <summary>The length of the name's clip, loading it when needed; zero when there is none.</summary>
    public TimeSpan GetSoundDuration(string soundFileName)
    {
        var source = LoadSound(soundFileName);
        return source ? GetSoundDuration(source!) : TimeSpan.Zero;
    }

    public TimeSpan GetSoundDuration(AudioSource audioSource) =>
        audioSource.clip ? TimeSpan.FromSeconds(audioSource.clip!.length) : TimeSpan.Zero;

    /// <summary>Destroys every source, forgets every line and releases what nothing references any more.</summary>
    public void Clear()
    {
        // At once, so that the release below finds the clips unreferenced.
        foreach (var source in NameSoundMap.Values)
        {
            EngineObject.DestroyImmediate(source);
        }

        _soundLines.Clear();
        NameSoundMap.Clear();
        Resources.UnloadUnusedAssets();
    }
}
