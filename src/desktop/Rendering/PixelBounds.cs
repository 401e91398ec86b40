namespace LittleShapes.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, its origin at the window's top-left.</summary>
internal readonly record struct PixelBounds(int X, int Y, int Width, int Height);
