/*
 * Keeps a mesh's shader name, colour and per-slot texture settings. Textures, scales and offsets
 * live in three separate dictionaries keyed by slot name, compared case-sensitively, so a scale or
 * offset can be set for a slot that has no texture entry. `mainTexture` is a shortcut to the
 * `MainTex` entry.
 */
using System.Numerics;

namespace Playkit.Engine.Assets;

/// <summary>How a mesh looks: a colour and named texture slots ("_MainTex", "_DecalTex" drawn over it, ...).</summary>
public sealed class Material : Asset, ICopyableAsset
{
    public const string MainTex = "_MainTex";
    public const string DecalTex = "_DecalTex";

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string shader = "Standard")
    {
        this.shader = shader;
    }

    public string shader { get; set; }

    public Color color { get; set; } = Color.white;

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    /// <summary>
    /// A view of the live dictionary, so it shows later changes and includes slots holding null.
    /// </summary>
    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;

    /// <summary>
    /// True once a slot has been set, even to null; scales and offsets do not count.
    /// </summary>
    public bool HasProperty(string name) => _textures.ContainsKey(name);

    /// <summary>
    /// Null for an unset slot, and also for a stored texture that does not test as true.
    /// </summary>
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) && t ? t : null;

    public void SetTexture(string name, Texture2D? texture) => _textures[name] = texture;

    /// <summary>The tiling of a slot's texture: texture coordinates are multiplied by it (1, 1 unless set).</summary>
    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale) => _scales[name] = scale;

    /// <summary>Added to a slot's texture coordinates after the scale (0, 0 unless set).</summary>
    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset) => _offsets[name] = offset;

    /// <summary>
    /// The copy gets its own dictionaries but shares the texture objects, so setting a slot on one
    /// material leaves the other alone. Entries are copied directly, which keeps null slots that
    /// `HasProperty` reports.
    /// </summary>
    public EngineObject Copy()
    {
        var copy = new Material(shader) { color = color, name = name };
        foreach (var (key, value) in _textures)
        {
            copy._textures[key] = value;
        }

        foreach (var (key, value) in _scales)
        {
            copy._scales[key] = value;
        }

        foreach (var (key, value) in _offsets)
        {
            copy._offsets[key] = value;
        }

        return copy;
    }
}
