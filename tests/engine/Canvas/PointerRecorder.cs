/*
 * Appends one word to a single list for whichever pointer callback arrives, so a test can check
 * both which events reached the object and the order they came in.
 */
using Playkit.Engine.Canvas;

namespace Playkit.Engine.Tests.Canvas;

internal sealed class PointerRecorder : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Log.Add("click");

    public void OnPointerDown(PointerEventData eventData) => Log.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add("up");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add("exit");
}
