using Playkit.Engine.Assets;

namespace Playkit.Engine.Audio;

/// <summary>A sound that began: when (engine seconds), which clip, on which source, how loud.</summary>
public readonly record struct AudioStart(float Time, string Clip, AudioSource Source, float Volume, bool Loop, float Offset)
{
    public AudioClip? ClipAsset { get; init; }
}
