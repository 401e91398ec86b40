/*
 * Turns toolkit callbacks into lines such as "A:press True", so that a test can compare the whole
 * sequence across several objects, order included. The log is static and shared by every recorder,
 * so it has to be cleared before a test begins, or lines of an earlier test would still be in it.
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

/// <summary>Writes every toolkit event it receives into a shared log, prefixed with its object's name.</summary>
internal sealed class EventRecorder : Behaviour, IClickHandler, IPressHandler, IDragHandler, IDragStartHandler, IDragEndHandler, IDragOutHandler, IDragOverHandler, IHoverHandler, ISelectHandler
{
    public static List<string> Log { get; } = new();

    public void OnClick() => Log.Add($"{name}:click");

    public void OnPress(bool isPressed) => Log.Add($"{name}:press {isPressed}");

    public void OnDrag(Vector2 delta) => Log.Add($"{name}:drag {delta.X},{delta.Y}");

    public void OnDragStart() => Log.Add($"{name}:dragstart");

    public void OnDragEnd() => Log.Add($"{name}:dragend");

    public void OnDragOut(SceneObject? dragged) => Log.Add($"{name}:out {dragged?.name}");

    public void OnDragOver(SceneObject? dragged) => Log.Add($"{name}:over {dragged?.name}");

    public void OnHover(bool isOver) => Log.Add($"{name}:hover {isOver}");

    public void OnSelect(bool selected) => Log.Add($"{name}:select {selected}");
}
