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

    /// <summary>The card under each app, loaded into the list's items while the page is shown.</summary>
    public string CardPicture = string.Empty;

    private readonly List<ResourceRequest> _pictureRequests = new();

    private UIMoreGames? _uiMoreGames;

    private Texture2D? _card;

    /// <summary>
    /// Starts reading the icons and the card beside the frame, so that arriving on the page finds them
    /// in memory. They are held until <see cref="ForgetRequestedPictures"/>: the page that asked, the one
    /// that leads here, lets them go when it is left.
    /// </summary>
    public void RequestPictures()
    {
        _pictureRequests.Clear();
        foreach (var path in IconPictures.Append(CardPicture))
        {
            if (path.Length > 0)
            {
                _pictureRequests.Add(Resources.LoadAsync<Texture2D>(path));
            }
        }
    }

    /// <summary>
    /// Lets go of the pictures read ahead: the page arrived (its list holds them now) or was not taken
    /// up, and the next release of unused assets frees them.
    /// </summary>
    public void ForgetRequestedPictures() => _pictureRequests.Clear();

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
        LoadCard();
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

    /// <summary>
    /// The list lets go of its icons and cards, and the release this departure asks for frees them;
    /// the page gone back to may already have read them ahead again for the next visit, and then keeps them.
    /// </summary>
    public override void OnNavigatedFromCompleted()
    {
        base.OnNavigatedFromCompleted();
        ShowCard(null);
        _card = null;
        TemplateList()?.Icons.Clear();
        if (_uiMoreGames)
        {
            // The list on show was copied from the template with the icons it had then.
            _uiMoreGames!.Icons.Clear();
            foreach (var item in _uiMoreGames.GetComponentsInChildren<UIMoreGamesItem>(true))
            {
                if (item.Icon)
                {
                    item.Icon!.sprite = null;
                }
            }
        }
    }

    /// <summary>Whether the list has been made, ahead of the first visit or by it.</summary>
    public bool HasList { get; private set; }

    /// <summary>
    /// Makes the list from the entry point's template (reads the catalogue, adds the items and headers)
    /// now, before the page is first shown; nothing when it is made already. The icons and cards come
    /// with the page's pictures when it is shown.
    /// </summary>
    public void PrepareList()
    {
        if (HasList)
        {
            return;
        }

        HasList = true;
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

    protected override void Start()
    {
        base.Start();
        PrepareList();
    }

    // The page's own back key replaces the plain one of every page: it goes back through the loading page.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && Current && Current!.BackNavigationByEscape)
        {
            EntryPointBase.NavigationController?.GoBack(null, LoadPage.LoadingPage);
        }
    }

    private void LoadCard()
    {
        if (_card || CardPicture.Length == 0)
        {
            return;
        }

        _card = ResourcesLoader?.LoadOrNothing<Texture2D>(CardPicture);
        if (_card)
        {
            ShowCard(Sprite.Create(_card!, CardPicture[(CardPicture.LastIndexOf('/') + 1)..]));
        }
    }

    /// <summary>Puts the card under every app: in the template's item and host button, which new items copy, and in the list on show.</summary>
    private void ShowCard(Sprite? card)
    {
        var template = TemplateList();
        var taps = new List<StoreTap>();
        if (template)
        {
            taps.AddRange(template!.GetComponentsInChildren<StoreTap>(true));
            if (template.ItemTemplate && template.ItemTemplate!.GetComponent<StoreTap>() is { } itemTap)
            {
                taps.Add(itemTap);
            }
        }

        if (_uiMoreGames)
        {
            taps.AddRange(_uiMoreGames!.GetComponentsInChildren<StoreTap>(true));
        }

        foreach (var tap in taps)
        {
            if (tap.Card)
            {
                tap.Card!.sprite = card;
            }
        }
    }

    private static UIMoreGames? TemplateList()
    {
        var template = Current ? Current!.MoreGamesTemplate : null;
        return template ? template!.GetComponentInChildren<UIMoreGames>(true) : null;
    }
}
