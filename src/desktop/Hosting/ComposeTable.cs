using System.Runtime.InteropServices;

namespace LittleShapes.Desktop.Hosting;

/// <summary>
/// Keeps the X library from reading the locale's compose table when the window opens. The window's
/// input method parses that table (half a megabyte of text for a UTF-8 locale, read a character at a
/// time, three times over) before the window appears: 30 to 40 ms of the window's opening here. The
/// table only combines dead keys and compose sequences into the characters a text field receives, and
/// the game has no text field; keys, and the plain characters they type, arrive as before.
///
/// The X library learns of its table from the process's own environment, so it is pointed at an empty
/// file there (XCOMPOSEFILE=/dev/null). Programs the game starts (the links' opener) get the runtime's
/// copy of the environment, from which the setting is removed, so their own compose keys keep working.
/// A table the user chose (XCOMPOSEFILE already set) is left as it is.
/// </summary>
internal static partial class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";

    /// <summary>Where the table is read from instead: a file that is always there and always empty.</summary>
    public const string Empty = "/dev/null";

    /// <summary>
    /// Points the X library at the empty table, on Linux, unless the user has chosen one; true when it
    /// did. Call it first thing, before the game starts threads of its own: changing the process's
    /// environment is not safe while another thread reads it.
    /// </summary>
    public static bool SkipForTheWindow()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return false;
        }

        try
        {
            if (setenv(Variable, Empty, overwrite: 0) != 0)
            {
                return false;
            }
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: the window reads the table as it always has.
            return false;
        }

        // The runtime reads its copy of the environment from the process's now, and children are
        // started with that copy: without the setting.
        Environment.SetEnvironmentVariable(Variable, null);
        return true;
    }

    /// <summary>The value the process's own environment (what the X library reads) holds for the setting.</summary>
    internal static string? InProcessEnvironment() => Marshal.PtrToStringUTF8(getenv(Variable));

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);
}
