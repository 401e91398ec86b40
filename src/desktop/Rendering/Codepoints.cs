namespace LittleShapes.Desktop.Rendering;

/// <summary>Walks a string by Unicode codepoint, joining surrogate pairs, without allocating.</summary>
internal static class Codepoints
{
    public static int Next(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[++i]);
        }

        return c;
    }
}
