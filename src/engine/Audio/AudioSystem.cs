namespace Playkit.Engine.Audio;

/// <summary>Where audio sources send their sound; the host sets the output it has.</summary>
public static class AudioSystem
{
    private static IAudioOutput _output = SilentAudioOutput.Instance;

    public static IAudioOutput output
    {
        get => _output;
        set => _output = value ?? SilentAudioOutput.Instance;
    }

    /// <summary>The clock sounds follow: unscaled, so slowing the game down does not stretch its voice.</summary>
    internal static float Now => Engine.Current?.Time.unscaledTime ?? 0f;
}
