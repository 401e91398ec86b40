namespace Playkit.Engine.Animation;

/// <summary>One point of a curve: a value at a time, with the slopes going in and coming out.</summary>
public struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public float time;

    public float value;

    /// <summary>Slope (value per second) arriving at the key; infinity holds the previous value up to it.</summary>
    public float inTangent;

    /// <summary>Slope leaving the key; infinity holds this key's value until the next key.</summary>
    public float outTangent;
}
