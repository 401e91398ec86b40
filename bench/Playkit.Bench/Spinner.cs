using Playkit.Engine;

namespace Playkit.Bench;

/// <summary>A behaviour with the usual per-frame work: a transform change and a waiting routine.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Start() => StartCoroutine(Blink());

    protected override void Update() => transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.deltaTime, 0f));

    private System.Collections.IEnumerator Blink()
    {
        var wait = new WaitForSeconds(0.25f);
        while (true)
        {
            yield return wait;
        }
    }
}
