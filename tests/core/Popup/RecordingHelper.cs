using Playkit.Core.Popup;

namespace Playkit.Core.Tests.Popup;

/// <summary>A notify helper that writes what the manager asks of it into a journal.</summary>
internal sealed class RecordingHelper(string name, List<string> journal, bool need, bool shows, bool throws = false) : NotifyHelperBase
{
    public override bool NeedShowPopUp => need;

    public override void Init()
    {
    }

    public override bool ShowPopUp()
    {
        journal.Add(name + ".Show");
        return throws ? throw new InvalidOperationException(name + " is broken") : shows;
    }

    public override void UnloadResoursesIfNotShowed() => journal.Add(name + ".Unload");

    /// <summary>Its popup has gone.</summary>
    public void Close() => OnPopUpClosedEvent();
}
