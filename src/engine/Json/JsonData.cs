using System.Globalization;
using System.Text.Json;

namespace Playkit.Engine.Json;

/// <summary>
/// A read-only view of parsed JSON: objects with their members in file order, arrays, strings, numbers,
/// flags and null. Lookups of a member that is absent give null; the typed reads
/// (<see cref="GetString"/> and the like) give a default and log the missing key, so one absent
/// value in a data file costs a log line and not the whole file.
/// </summary>
public sealed class JsonData
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly JsonElement _element;

    private JsonData(JsonElement element)
    {
        _element = element;
    }

    public JsonValueKind Kind => _element.ValueKind;

    public bool IsObject => Kind == JsonValueKind.Object;

    public bool IsArray => Kind == JsonValueKind.Array;

    public bool IsString => Kind == JsonValueKind.String;

    public bool IsNumber => Kind == JsonValueKind.Number;

    public bool IsNull => Kind == JsonValueKind.Null;

    /// <summary>Members of an object, elements of an array, 0 otherwise.</summary>
    public int Count => Kind switch
    {
        JsonValueKind.Object => _element.EnumerateObject().Count(),
        JsonValueKind.Array => _element.GetArrayLength(),
        _ => 0,
    };

    /// <summary>The member of that name, or null when this is no object or has no such member.</summary>
    public JsonData? this[string name] => IsObject && _element.TryGetProperty(name, out var v) ? new JsonData(v) : null;

    /// <summary>The array element at the index, or null when out of range or this is no array.</summary>
    public JsonData? this[int index] => IsArray && index >= 0 && index < _element.GetArrayLength() ? new JsonData(_element[index]) : null;

    /// <summary>The text's value; the text must be one JSON value (comments and trailing commas are allowed).</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static JsonData Parse(string text)
    {
        using var doc = JsonDocument.Parse(text, Options);

        // A clone owns its memory, so the document can go back to its pool at once.
        return new JsonData(doc.RootElement.Clone());
    }

    /// <summary>Like <see cref="Parse"/>, but a text that is not JSON is logged as an error (naming <paramref name="source"/>) and gives false.</summary>
    public static bool TryParse(string? text, string source, out JsonData data)
    {
        try
        {
            data = Parse(text ?? string.Empty);
            return true;
        }
        catch (JsonException ex)
        {
            Debug.LogError($"{source} is not valid JSON: {ex.Message}");
            data = new JsonData(default);
            return false;
        }
    }

    public bool Has(string name) => IsObject && _element.TryGetProperty(name, out _);

    /// <summary>The members of an object in file order; nothing for other kinds.</summary>
    public IEnumerable<KeyValuePair<string, JsonData>> Members()
    {
        if (!IsObject)
        {
            yield break;
        }

        foreach (var p in _element.EnumerateObject())
        {
            yield return new KeyValuePair<string, JsonData>(p.Name, new JsonData(p.Value));
        }
    }

    public IEnumerable<string> Keys() => Members().Select(static m => m.Key);

    /// <summary>The elements of an array in order; nothing for other kinds.</summary>
    public IEnumerable<JsonData> Items()
    {
        if (!IsArray)
        {
            yield break;
        }

        foreach (var e in _element.EnumerateArray())
        {
            yield return new JsonData(e);
        }
    }

    /// <summary>This value as text: a string's content, a number or flag as written, empty for null, objects and arrays.</summary>
    public string AsString() => Kind switch
    {
        JsonValueKind.String => _element.GetString()!,
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => _element.GetRawText(),
        _ => string.Empty,
    };

    /// <summary>A number, or a string holding one in invariant form; <paramref name="fallback"/> otherwise.</summary>
    public double AsNumber(double fallback = 0d) => Kind switch
    {
        JsonValueKind.Number => _element.GetDouble(),
        JsonValueKind.String when double.TryParse(_element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => fallback,
    };

    public bool AsBool(bool fallback = false) => Kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String when bool.TryParse(_element.GetString(), out var b) => b,
        _ => fallback,
    };

    /// <summary>The string member; an absent member reads as <paramref name="fallback"/> and its key is logged.</summary>
    public string GetString(string name, string fallback = "") => Require(name)?.AsString() ?? fallback;

    public double GetNumber(string name, double fallback = 0d) => Require(name)?.AsNumber(fallback) ?? fallback;

    public int GetInt(string name, int fallback = 0) => (int)GetNumber(name, fallback);

    public float GetFloat(string name, float fallback = 0f) => (float)GetNumber(name, fallback);

    public bool GetBool(string name, bool fallback = false) => Require(name)?.AsBool(fallback) ?? fallback;

    /// <summary>The strings of an array member in order; null (logged) when the member is absent.</summary>
    public List<string>? GetStringList(string name) => Require(name)?.Items().Select(static i => i.AsString()).ToList();

    /// <summary>The text as it stands in the source.</summary>
    public override string ToString() => Kind == JsonValueKind.Undefined ? string.Empty : _element.GetRawText();

    private JsonData? Require(string name)
    {
        var member = this[name];
        if (member == null)
        {
            Debug.LogWarning($"JSON: no member \"{name}\".");
        }

        return member;
    }
}
