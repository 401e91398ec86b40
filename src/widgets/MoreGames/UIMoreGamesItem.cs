using Playkit.Core.Application;
using Playkit.Core.NativePlugins;
using Playkit.Engine;
using Playkit.Engine.Canvas;

namespace Playkit.Widgets.MoreGames;

/// <summary>One app of the more-games list: its icon and name, and the store page a tap opens.</summary>
public class UIMoreGamesItem : Behaviour
{
    public CanvasText? Label;

    public CanvasImage? Icon;

    private INativePlugin? _nativePlugin;

    private string _appId = string.Empty;

    /// <summary>The store identifier a tap opens; empty when the item has none.</summary>
    public string AppId => _appId;

    /// <summary>Shows the picture of the template's list named exactly <paramref name="iconName"/>, or none.</summary>
    public void SetIcon(string iconName)
    {
        if (!Icon)
        {
            return;
        }

        // The template's list: a running copy may have been changed, the template is what the scene set.
        var template = EntryPointBase.Current ? EntryPointBase.Current!.MoreGamesTemplate : null;
        var list = template ? template!.GetComponentInChildren<UIMoreGames>(true) : null;
        Icon!.sprite = list ? list!.Icons.Find(icon => icon && string.Equals(icon.name, iconName, StringComparison.Ordinal)) : null;
        Icon.sceneObject.name = iconName;
    }

    public void SetLabel(string text)
    {
        if (Label)
        {
            Label!.text = text;
        }
    }

    public void SetLink(string appId)
    {
        _appId = appId;
    }

    /// <summary>Opens the app's page in the store of the running build.</summary>
    public void GoToStore()
    {
        _nativePlugin ??= new NativePluginFactory().GetNativePlugin();
        _nativePlugin.ShowOtherApp(_appId);
    }

    protected override void Start()
    {
        _nativePlugin = new NativePluginFactory().GetNativePlugin();
    }
}
