namespace Playkit.Engine.Animation;

/// <summary>How a curve carries on before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>The end value holds.</summary>
    Clamp,

    /// <summary>The curve repeats from its start.</summary>
    Loop,

    /// <summary>The curve runs back and forth.</summary>
    PingPong,
}
