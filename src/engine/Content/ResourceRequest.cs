namespace Playkit.Engine.Content;

/// <summary>A resource being loaded beside the frame; <see cref="asset"/> is set once it is done (null when there is none).</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type kind)
    {
        Path = path;
        Kind = kind;
    }

    public EngineObject? asset { get; private set; }

    internal string Path { get; }

    internal Type Kind { get; }

    internal void Finish(EngineObject? result)
    {
        asset = result;
        Finish();
    }
}
