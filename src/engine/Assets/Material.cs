namespace Playkit.Engine.Assets;

/// <summary>How a mesh looks: a colour and named texture slots ("_MainTex", "_DecalTex" drawn over it, ...).</summary>
public sealed class Material : Asset, ICopyableAsset
{
    public const string MainTex = "_MainTex";
    public const string DecalTex = "_DecalTex";

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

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

    public IReadOnlyDictionary<string, Texture2D?> Textures => _textures;

    public bool HasProperty(string name) => _textures.ContainsKey(name);

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) && t ? t : null;

    public void SetTexture(string name, Texture2D? texture) => _textures[name] = texture;

    public EngineObject Copy()
    {
        var copy = new Material(shader) { color = color, name = name };
        foreach (var (key, value) in _textures)
        {
            copy._textures[key] = value;
        }

        return copy;
    }
}
