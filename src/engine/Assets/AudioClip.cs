namespace Playkit.Engine.Assets;

/// <summary>
/// A sound: its encoded file bytes (decoded by the audio output), its format and its length,
/// which is known without a sound card so that timings work headless.
/// </summary>
public sealed class AudioClip : ReleasableAsset<AudioClip>
{
    public AudioClip(string name, byte[] encodedData, string fileExtension, float length, int channels, int frequency)
    {
        this.name = name;
        EncodedData = encodedData;
        FileExtension = fileExtension;
        this.length = length;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>The file's bytes (".ogg" or ".wav" as <see cref="FileExtension"/> says).</summary>
    public byte[] EncodedData { get; }

    public string FileExtension { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public int channels { get; }

    public int frequency { get; }

    public int samples => (int)(length * frequency);
}
