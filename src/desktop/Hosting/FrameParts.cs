using LittleShapes.Desktop.Rendering;
using Playkit.Engine;
using Playkit.Engine.Hosting.Automation;

namespace LittleShapes.Desktop.Hosting;

/// <summary>What the window's frames run on: the engine, its renderer, the window's input and a script's runner.</summary>
internal sealed record FrameParts(Engine Engine, RaylibRenderer Renderer, RaylibInput Input, ScriptRunner? Runner);
