using System.Text.Json.Nodes;
using Playkit.Core.Pebbleway;

namespace LittleShapes.TasksManagers;

/// <summary>Starts the game as a module of the host product; it needs no asset archives.</summary>
public class ModuleStarter : ModuleStarterBase
{
    public override List<string>? GetModuleAssetBundles(string appName, string exerciseName, JsonObject? parameters) => null;
}
