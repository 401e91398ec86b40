using System.Numerics;

namespace Playkit.Engine.Content;

/// <summary>One sprite cut from a picture, as its import settings describe it.</summary>
public readonly record struct SpriteSettings(string Name, Rect Rect, Vector2 Pivot, Vector4 Border, float PixelsPerUnit);
