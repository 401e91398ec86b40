using Raylib_cs;

namespace LittleShapes.Desktop.Rendering;

/// <summary>One combination of states drawn by <see cref="RenderStateWarmUp"/>.</summary>
internal readonly record struct StateCombination(StateCombinationKind Kind, PixelFormat Format, (int Width, int Height) Sides, TextureWrap Wrap, bool Blend, bool Depth);
