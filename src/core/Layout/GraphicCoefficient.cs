using System.Globalization;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Json;

namespace Playkit.Core.Layout;

/// <summary>
/// The build-wide scale factor from the scaling rules in the built-in resources. The factor is a string
/// with "," as decimal separator and "." grouping thousands ("1,25"). Broken rules are logged and read
/// as 1, so a bad build file costs the tuned artwork size and not the page.
/// </summary>
public static class GraphicCoefficient
{
    public const string DefaultJsonPath = "./Assets/Resources/ScalingRules.json";

    private const string ResourcesFolder = "Resources/";
    private const string CoefficientMember = "scaleCoeff";
    private const float DefaultCoefficient = 1f;

    private static readonly NumberFormatInfo CommaDecimal = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "." };

    public static float GetCoefficient() => GetCoefficient(DefaultJsonPath);

    /// <summary>The factor in the rules file at <paramref name="jsonPath"/>, a path through the resources folder; read afresh on every call.</summary>
    public static float GetCoefficient(string jsonPath)
    {
        var at = jsonPath.IndexOf(ResourcesFolder, StringComparison.Ordinal);
        if (at < 0)
        {
            Debug.LogError("GraphicCoefficient.GetCoefficient:Insert correct path for jsonPath.");
            return DefaultCoefficient;
        }

        var rules = Resources.Load<TextAsset>(ResourceName(jsonPath[(at + ResourcesFolder.Length)..]));
        if (rules == null)
        {
            return DefaultCoefficient;
        }

        return TryRead(rules.text, jsonPath, out var coefficient) ? coefficient : DefaultCoefficient;
    }

    /// <summary>Reads the factor from the text of a rules file; false (logged, naming <paramref name="source"/>) when it holds none.</summary>
    private static bool TryRead(string text, string source, out float coefficient)
    {
        coefficient = DefaultCoefficient;
        if (!JsonData.TryParse(text, source, out var json))
        {
            return false;
        }

        var member = json[CoefficientMember];
        if (member == null || !member.IsString)
        {
            Debug.LogError($"GraphicCoefficient.GetCoefficient:{source} has no string \"{CoefficientMember}\"; using {DefaultCoefficient}.");
            return false;
        }

        if (!TryParseFactor(member.AsString(), out var parsed))
        {
            Debug.LogError($"GraphicCoefficient.GetCoefficient:\"{CoefficientMember}\" in {source} is \"{member.AsString()}\", not a positive number like \"1,25\"; using {DefaultCoefficient}.");
            return false;
        }

        coefficient = parsed;
        return true;
    }

    private static bool TryParseFactor(string text, out float factor)
    {
        // A point with no comma is a decimal point: read as a group separator "1.25" would scale by 125.
        var format = text.Contains(',', StringComparison.Ordinal) ? CommaDecimal : NumberFormatInfo.InvariantInfo;
        return float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, format, out factor)
            && float.IsFinite(factor)
            && factor > 0f;
    }

    // "Sub\Rules.json" → "Sub/Rules": the directory joined with the file name without its extension.
    private static string ResourceName(string relative)
    {
        var path = relative.Replace('\\', '/');
        var slash = path.LastIndexOf('/');
        var file = path[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        var name = dot < 0 ? file : file[..dot];
        return slash < 0 ? name : path[..(slash + 1)] + name;
    }
}
