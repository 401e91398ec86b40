namespace Playkit.Engine.Assets;

/// <summary>The bytes of any file in the resources, and its text read as UTF-8.</summary>
public sealed class TextAsset : Asset
{
    private string? _text;

    public TextAsset(byte[] bytes, string name = "")
    {
        this.bytes = bytes;
        this.name = name;
    }

    public byte[] bytes { get; }

    public string text => _text ??= System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
