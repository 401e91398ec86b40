using System.Collections;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Audio;

/// <summary>
/// The headless host's audio output: a timeline of the sounds that began, in the order of their start
/// times. A start that is cancelled (stopped or replaced) before its time came never began, so it is
/// not on the timeline; a start replaced by another at the very moment it began counts once.
/// </summary>
public sealed class AudioRecorder : IAudioOutput, IReadOnlyList<AudioStart>
{
    private readonly List<AudioStart> _starts = new();

    public int Count => _starts.Count;

    public AudioStart this[int index] => _starts[index];

    /// <summary>The clip names in the order they began.</summary>
    public IEnumerable<string> Clips => _starts.Select(static s => s.Clip);

    public void Start(AudioSource source, AudioClip clip, float volume, bool loop, float delay, float offset)
    {
        CancelWaiting(source, includeNow: true);
        var start = new AudioStart(AudioSystem.Now + delay, clip.name, source, volume, loop, offset) { ClipAsset = clip };
        var at = _starts.FindLastIndex(s => s.Time <= start.Time) + 1;
        _starts.Insert(at, start);
    }

    public void Stop(AudioSource source) => CancelWaiting(source, includeNow: false);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void SetLoop(AudioSource source, bool loop)
    {
    }

    public void Clear() => _starts.Clear();

    public IEnumerator<AudioStart> GetEnumerator() => _starts.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CancelWaiting(AudioSource source, bool includeNow)
    {
        var now = AudioSystem.Now;
        _starts.RemoveAll(s => ReferenceEquals(s.Source, source) && (s.Time > now || (includeNow && s.Time == now)));
    }
}
