/*
 * Builds a template with a panel, a label and a button, instantiates it under a live UI root and
 * compares the copy with what was set. Settings must be equal by value, while the list of
 * callbacks starts empty and the label's corners are held in an object of its own.
 */
using System.Numerics;
using Playkit.Engine.UI;

namespace Playkit.Engine.Tests.UI;

public sealed class TemplateTests
{
    [Fact]
    public void ACopiedTemplateKeepsItsWidgetSettingsAndStartsWithoutCallbacks()
    {
        using var ui = new UIScene();
        var template = SceneObject.CreateTemplate("Popup");
        var panel = template.AddComponent<UIPanel>();
        panel.depth = 4;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(1, 2, 30, 40);
        panel.coversScreen = true;
        var label = template.AddComponent<UILabel>();
        label.text = "Ok";
        label.SetSize(120, 30);
        label.rawPivot = UIWidget.Pivot.Left;
        label.color = Color.red;
        var button = template.AddComponent<UIButton>();
        // Throws so that the test also fails if making the copy runs the callback.
        button.onClick.Add(() => throw new InvalidOperationException("a template's callback ran"));

        var copy = EngineObject.Instantiate(template, ui.Root.transform);

        var copiedPanel = copy.GetComponent<UIPanel>()!;
        Assert.Equal((4, UIPanel.Clipping.SoftClip, new Vector4(1, 2, 30, 40), true), (copiedPanel.depth, copiedPanel.clipping, copiedPanel.baseClipRegion, copiedPanel.coversScreen));
        var copiedLabel = copy.GetComponent<UILabel>()!;
        Assert.Equal(("Ok", 120, 30, UIWidget.Pivot.Left, Color.red), (copiedLabel.text, copiedLabel.width, copiedLabel.height, copiedLabel.pivot, copiedLabel.color));
        Assert.Empty(copy.GetComponent<UIButton>()!.onClick);
        // With shared corners, moving one label would change what the other reports.
        Assert.NotSame(label.worldCorners, copiedLabel.worldCorners);
    }
}
