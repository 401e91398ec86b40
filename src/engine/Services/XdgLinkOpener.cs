using System.ComponentModel;
using System.Diagnostics;

namespace Playkit.Engine.Services;

/// <summary>
/// Opens links with the desktop's xdg-open; store links open the store's web page, since a desktop has
/// no store application. The link is one argument of the program, never part of a shell command line,
/// so nothing in it is interpreted. The call does not wait for the program.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    public void Open(string link)
    {
        var page = StoreLinks.ToWebPage(link);
        if (page == null)
        {
            Debug.LogError($"The store link '{link}' leads to no page of its store; it is not opened.");
            return;
        }

        var start = new ProcessStartInfo("xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(page);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            Debug.LogError($"The link '{link}' could not be opened: {ex.Message}");
        }
    }
}
