/*
 * Runs the base handler first in each override, then adds the page's name and a suffix, such as
 * "A.To", so a base call that throws leaves no entry.
 */
using Playkit.Widgets.Pages;

namespace Playkit.Widgets.Tests.Support;

/// <summary>A page that writes every lifecycle call it receives into a shared journal.</summary>
public sealed class RecordingPage : PageBase
{
    /// <summary>
    /// Separate for each page until a test assigns the same list to several.
    /// </summary>
    public List<string> Journal = new();

    /// <summary>
    /// Null both before the first navigation and after one with a null argument.
    /// </summary>
    public object? LastArgument { get; private set; }

    public override void OnNavigatedTo(object? arg)
    {
        base.OnNavigatedTo(arg);
        LastArgument = arg;
        Journal.Add(name + ".To");
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        Journal.Add(name + ".ToCompleted");
    }

    public override void OnNavigatedFrom()
    {
        base.OnNavigatedFrom();
        Journal.Add(name + ".From");
    }

    public override void OnNavigatedFromCompleted()
    {
        base.OnNavigatedFromCompleted();
        Journal.Add(name + ".FromCompleted");
    }
}
