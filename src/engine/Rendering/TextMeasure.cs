using System.Numerics;
using Playkit.Engine.Assets;

namespace Playkit.Engine.Rendering;

/// <summary>
/// Measures text for layout. The desktop host installs the real font metrics; without a host the
/// estimate below keeps layout deterministic in tests.
/// </summary>
public static class TextMeasure
{
    public static Func<Font?, string, float, Vector2> Measurer { get; set; } = Estimate;

    public static Vector2 Measure(Font? font, string text, float fontSize) => Measurer(font, text ?? string.Empty, fontSize);

    public static Vector2 Estimate(Font? font, string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
