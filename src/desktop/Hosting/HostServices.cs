using System.Runtime.InteropServices;
using LittleShapes.Desktop.Audio;
using Playkit.Engine.Services;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// What the host holds for the whole run beside the window: the log file, the end signals' handlers
/// and the sound device. They are set up on the scene's build thread while the window opens, and
/// given back when the run ends, in the order opposite to their setting up.
/// </summary>
internal sealed class HostServices : IDisposable
{
    public FileLogSink? LogFile { get; set; }

    public PosixSignalRegistration? OnTerminate { get; set; }

    public PosixSignalRegistration? OnInterrupt { get; set; }

    /// <summary>The sound device being opened beside the window; null when the run is muted.</summary>
    public Task<RaylibAudioOutput?>? AudioOpening { get; init; }

    /// <summary>The open sound device; null until it has opened, when muted, or without a device.</summary>
    public RaylibAudioOutput? Audio => AudioOpening is { IsCompletedSuccessfully: true } opening ? opening.Result : null;

    /// <summary>Waits for the sound device's opening (when there is one) and gives the device, or null.</summary>
    public RaylibAudioOutput? WaitForAudio()
    {
        AudioOpening?.GetAwaiter().GetResult();
        return Audio;
    }

    public void Dispose()
    {
        // A device still opening is waited for, so that it is closed too.
        if (AudioOpening is { } opening)
        {
            ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
        }

        Audio?.Dispose();
        OnInterrupt?.Dispose();
        OnTerminate?.Dispose();
        LogFile?.Dispose();
    }
}
