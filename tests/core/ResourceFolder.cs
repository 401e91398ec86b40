/*
 * Gives a test its own resources root under the temporary directory. The constructor creates the
 * folder and points the static Resources.root at it, the writing methods fill it with files by
 * relative path, and Dispose restores the default root and deletes the folder. Since there is one
 * static root, the folder created last is the one in effect.
 */
using System.Buffers.Binary;
using Playkit.Engine.Content;

namespace Playkit.Core.Tests;

/// <summary>A temporary resources root for one test, with small pictures and silent sounds of chosen lengths.</summary>
internal sealed class ResourceFolder : IDisposable
{
    // 1 x 1, opaque red.
    public const string RedPixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==";

    // 8 x 4, left half red, right half blue.
    public const string RedBluePng = "iVBORw0KGgoAAAANSUhEUgAAAAgAAAAECAYAAACzzX7wAAAAFUlEQVR42mP4z8DwHxmjcf8z0F4BAFEUP8HVZ2cHAAAAAElFTkSuQmCC";

    /// <summary>
    /// Samples per second; a sound of 0.5 seconds therefore takes 500 frames.
    /// </summary>
    private const int Frequency = 1000;

    public ResourceFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "playkit-core-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.root = Root;
    }

    public string Root { get; }

    public void Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Root, relativePath);
        // A path such as "Images/pic.png" needs its subfolder first, since writing a file does not
        // create one.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Picture(string relativePath) => Write(relativePath, Convert.FromBase64String(RedPixelPng));

    /// <summary>The 8 x 4 picture, for cutting into sprites.</summary>
    public void Sheet(string relativePath) => Write(relativePath, Convert.FromBase64String(RedBluePng));

    /// <summary>A silent mono WAV of <paramref name="seconds"/>, at "<paramref name="path"/>.wav".</summary>
    public void Sound(string path, double seconds)
    {
        var frames = (int)Math.Round(seconds * Frequency);
        // A 44-byte header, then two bytes a frame: 0.25 seconds gives 250 frames and 544 bytes. A
        // new array is zeroed, and zero samples are silence.
        var wav = new byte[44 + (frames * 2)];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 header bytes and not
        // 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + (frames * 2));
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Frequency);
        // Bytes per second must agree with the two fields after it, 2 bytes a frame and 16 bits a
        // sample; a change of sample width or channels has to touch them all.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], frames * 2);
        Write(path + ".wav", wav);
    }

    public void Dispose()
    {
        // The root is reset first, so that it does not name a deleted folder.
        Resources.root = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.Delete(Root, recursive: true);
    }
}
