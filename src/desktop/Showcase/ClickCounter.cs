using Playkit.Engine;
using Playkit.Engine.UI;

namespace LittleShapes.Desktop.Showcase;

/// <summary>Counts the clicks of the button on its object and shows the count on a label.</summary>
internal sealed class ClickCounter : Behaviour
{
    public UILabel? label;

    public int clicks;

    protected override void Start()
    {
        GetComponent<UIButton>()?.onClick.Add(Count);
        Show();
    }

    private void Count()
    {
        clicks++;
        Show();
    }

    private void Show()
    {
        if (label)
        {
            label!.text = clicks == 1 ? "1 click" : clicks + " clicks";
        }
    }
}
