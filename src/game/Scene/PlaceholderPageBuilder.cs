using Playkit.Core.Layout;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Widgets.Layout;
using Playkit.Widgets.Pages;
using static LittleShapes.Scene.SceneWidgets;

namespace LittleShapes.Scene;

/// <summary>A page still to come: its background, a line saying so and the back button in the corner.</summary>
public static class PlaceholderPageBuilder
{
    public static PageBase Build(SceneObject root, string pageName, int depth, string background, string text, Font? font)
    {
        var page = Page(root, pageName, depth, background);
        Label(page.transform, "Coming Soon", text, font, (int)(Screen.height * 0.08f));
        var back = PictureButton<UIButtonGoBack>(page.transform, "Back Button", "Images/Buttons/back", 2);
        var corner = back.sceneObject.AddComponent<UICornerLayout>();
        corner.PositionLayout = Position.LeftTop;
        corner.ColliderExtensionMode = BoxColliderExtension.FillCorner;
        return page;
    }
}
