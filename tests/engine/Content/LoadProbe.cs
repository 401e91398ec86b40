using System.Collections;
using Playkit.Engine.Content;

namespace Playkit.Engine.Tests.Content;

/// <summary>Loads a picture from a routine, as a page does, and notes the frame it got it in.</summary>
public sealed class LoadProbe : Behaviour
{
    public EngineObject? Loaded { get; private set; }

    public int ResumedFrame { get; private set; } = -1;

    public void Begin(string path) => StartCoroutine(LoadRoutine(path));

    private IEnumerator LoadRoutine(string path)
    {
        var request = Resources.LoadAsync<Assets.Texture2D>(path);
        yield return request;
        Loaded = request.asset;
        ResumedFrame = Time.frameCount;
    }
}
