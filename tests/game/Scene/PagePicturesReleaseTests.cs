using LittleShapes.Pages.Find;
using LittleShapes.Pages.Learn;
using LittleShapes.Pages.MoreGames;
using LittleShapes.Pages.Parents;
using LittleShapes.Scene;
using LittleShapes.Tests.Support;
using Playkit.Core.Application;
using Playkit.Core.Pages;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Hosting;
using Playkit.Engine.Rendering;

namespace LittleShapes.Tests.Scene;

/// <summary>
/// Every page gives back the pictures it read or decoded once it has been left and the idle release has
/// run: the same pictures are then no longer alive, whichever component or cache held them on the page.
/// </summary>
public sealed class PagePicturesReleaseTests : IDisposable
{
    private const int PaintedInCode = 64 * 1024;

    private readonly HeadlessHost _host;
    private readonly Application _app;

    // Heard of every picture from the start, as a renderer is.
    private readonly ListeningCopies _renderer = new();

    public PagePicturesReleaseTests()
    {
        GameScene.ResetStatics();
        _host = new HeadlessHost(1280, 800);
        _app = LittleShapesScene.Build(_host.Engine, showSplash: false);
        _host.StepSeconds(1.2f);
    }

    public void Dispose()
    {
        _host.Dispose();
        _renderer.Dispose();
        GameScene.ResetStatics();
    }

    [Theory]
    [InlineData(LearnPageBuilder.PageName)]
    [InlineData(FindPageBuilder.PageName)]
    [InlineData("More Games")]
    [InlineData("Parents")]
    public void A_page_left_for_the_menu_frees_every_picture_it_read(string pageName)
    {
        var menu = (NavigationControl)_app.StartPage!;
        var onMenu = Drawn();
        var page = _app.transform.Find(pageName)!.GetComponent<NavigationControl>()!;

        // Twice: a page visited again must give back what it loaded the second time as well.
        for (var visit = 1; visit <= 2; visit++)
        {
            EntryPointBase.NavigationController!.NavitageTo(page);
            _host.StepUntil(() => page.IsActiv && !EntryPointBase.NavigationController.IsBusy, 600, pageName + " to arrive");
            _host.StepSeconds(0.5f);
            (page as FindPage)?.PendingPhotograph?.Wait();
            _host.StepSeconds(0.2f);

            // Pictures a page paints in code once (the cube's shadow, the settings' pieces) are a few
            // kilobytes and stay with it; what it reads or decodes (photographs) it must give back.
            var shown = Drawn();
            shown.ExceptWith(onMenu);
            shown.RemoveWhere(t => t.ResourcePath.Length == 0 && t.width * t.height <= PaintedInCode);
            Assert.NotEmpty(shown);

            // What the page has read ahead for the page it leads to is its own too.
            if (page is ParentsPage)
            {
                shown.UnionWith(MoreGamesPagesBuilder.IconPictures.Select(p => Assert.IsType<Texture2D>(Resources.LoadAsync<Texture2D>(p).asset)));
            }

            EntryPointBase.NavigationController.GoBack();
            _host.StepUntil(() => !page.sceneObject.activeSelf && menu.IsActiv, 600, "the way back from " + pageName);
            _host.StepSeconds(0.2f);

            Assert.Empty(shown.Where(t => t).Select(t => t.name));
        }
    }

    [Fact]
    public void A_tip_of_the_cube_frees_the_shape_it_leaves_once_its_neighbours_are_no_longer_read_ahead()
    {
        var learn = _app.transform.Find(LearnPageBuilder.PageName)!.GetComponent<LearnPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(learn);
        _host.StepSeconds(0.6f);
        _host.Drag(new System.Numerics.Vector2(640f, 400f), new System.Numerics.Vector2(320f, 400f), frames: 6);
        _host.StepSeconds(0.3f);
        var circle = learn.GetComponent<Cube3D>()!.NearFace!;
        Assert.Equal("circle_1", circle.CurrentTexture);
        var circlePictures = Drawn().Where(t => t.name.StartsWith("circle_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(circlePictures);

        // Circle, oval, rectangle: two tips on, circle is no neighbour of the shape on show.
        for (var tip = 0; tip < 2; tip++)
        {
            learn.NextOnClick();
            _host.StepUntil(() => !learn.IsAnimating, 120, "the tip to end");
            _host.StepSeconds(0.2f);
        }

        Assert.Equal("rectangle", learn.CurrentShape);
        Assert.All(circlePictures, t => Assert.False(t, t.name));
    }

    /// <summary>The pictures of one frame: those of the widgets and those of the meshes' materials.</summary>
    private HashSet<Texture2D> Drawn()
    {
        _host.Step();
        var drawn = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var command in _host.Renderer.Commands)
        {
            if (command.Texture is { } texture && texture)
            {
                drawn.Add(texture);
            }

            if (command is { Kind: DrawCommandKind.Mesh, Material: { } material })
            {
                foreach (var slot in material.Textures.Values)
                {
                    if (slot is { } t && t)
                    {
                        drawn.Add(t);
                    }
                }
            }
        }

        return drawn;
    }
}
