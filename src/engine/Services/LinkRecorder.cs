namespace Playkit.Engine.Services;

/// <summary>Keeps the links instead of opening them (the headless host, tests).</summary>
public sealed class LinkRecorder : ILinkOpener
{
    private readonly List<string> _links = new();

    public IReadOnlyList<string> Links => _links;

    public void Open(string link) => _links.Add(link);

    public void Clear() => _links.Clear();
}
