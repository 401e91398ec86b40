using Playkit.Core.Application;
using Playkit.Core.ResourcesHelpers.ResourcesLoader;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Widgets.MoreGames;
using Playkit.Widgets.Pages;
using static Playkit.Core.Application.EntryPointBase;

namespace LittleShapes.Pages.MoreGames;

/// <summary>
/// The page of the maker's other apps. The catalogue list is made from the entry point's template at
/// the page's first frame, shown once the page has arrived and hidden when it is left; the back key
/// goes back through the loading page.
/// </summary>
public class MoreGamesPages : PageBase
{
    /// <summary>The apps' icons, loaded into the template's list while the page is shown.</summary>
    public List<string> IconPictures = new();

    private readonly List<ResourceRequest> _pictureRequests = new();

    private UIMoreGames? _uiMoreGames;

    /// <summary>
    /// Starts reading the icons beside the frame, so that arriving on the page finds them in memory
    /// (the menu asks when a grown-up begins to hold the button that leads here).
    /// </summary>
    public void RequestPictures()
    {
        _pictureRequests.Clear();
        foreach (var path in IconPictures)
        {
            _pictureRequests.Add(Resources.LoadAsync<Texture2D>(path));
        }
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        _uiMoreGames?.EnableForCustomLoading();
    }

    public override void OnNavigatedFrom()
    {
        base.OnNavigatedFrom();
        _uiMoreGames?.DisableForCustomLoading();
    }

    public override void LoadTexturesAndMaterials()
    {
        base.LoadTexturesAndMaterials();
        var icons = TemplateList()?.Icons;
        if (icons == null || icons.Count > 0)
        {
            return;
        }

        foreach (var path in IconPictures)
        {
            var texture = ResourcesLoader?.LoadOrNothing<Texture2D>(path);
            if (texture)
            {
                icons.Add(Sprite.Create(texture!, path[(path.LastIndexOf('/') + 1)..]));
            }
        }

        // Back on the page after its icons were released: the items show them again.
        if (_uiMoreGames)
        {
            foreach (var item in _uiMoreGames!.GetComponentsInChildren<UIMoreGamesItem>(true))
            {
                if (item.Icon)
                {
                    item.SetIcon(item.Icon!.sceneObject.name);
                }
            }
        }
    }

    public override void OnNavigatedFromCompleted()
    {
        base.OnNavigatedFromCompleted();
        var icons = TemplateList()?.Icons;
        if (icons == null)
        {
            return;
        }

        foreach (var icon in icons)
        {
            ResourcesLoader?.Unload(icon ? icon.texture : null);
        }

        icons.Clear();
        _pictureRequests.Clear();
    }

    protected override void Start()
    {
        base.Start();
        var template = Current ? Current!.MoreGamesTemplate : null;
        if (!template)
        {
            Debug.LogError("MoreGamesPages: the application has no MoreGamesTemplate; the page stays empty.");
            return;
        }

        var list = Instantiate(template!, transform, false);
        _uiMoreGames = list.GetComponentInChildren<UIMoreGames>(true);
        if (!_uiMoreGames)
        {
            Debug.LogError("MoreGamesPages: the MoreGamesTemplate has no UIMoreGames; the page stays empty.");
            return;
        }

        _uiMoreGames!.Init(true);
    }

    // The page's own back key replaces the plain one of every page: it goes back through the loading page.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && Current && Current!.BackNavigationByEscape)
        {
            EntryPointBase.NavigationController?.GoBack(null, LoadPage.LoadingPage);
        }
    }

    private static UIMoreGames? TemplateList()
    {
        var template = Current ? Current!.MoreGamesTemplate : null;
        return template ? template!.GetComponentInChildren<UIMoreGames>(true) : null;
    }
}
