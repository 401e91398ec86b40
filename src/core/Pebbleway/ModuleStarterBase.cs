using System.Text.Json.Nodes;
using Playkit.Core.Application;
using Playkit.Engine.Assets;

namespace Playkit.Core.Pebbleway;

/// <summary>Prepares the application for running as an exercise inside the maker's host product.</summary>
public abstract class ModuleStarterBase : Asset
{
    public virtual void StartModule(string appName, string exerciseName, JsonObject? parameters)
    {
    }

    /// <summary>The asset archives the module needs, or none.</summary>
    public abstract List<string>? GetModuleAssetBundles(string appName, string exerciseName, JsonObject? parameters);

    /// <summary>A module starts without splash and loading page.</summary>
    public virtual void PrepareApp(EntryPointBase entryPointBase)
    {
        entryPointBase.ShowSplashScreen = false;
        entryPointBase.LoadingSplashScreenTemplate = null;
        entryPointBase.SplashScreenTemplate = null;
    }
}
