namespace Playkit.Core.Animations;

/// <summary>Receives each new value of an animation, boxed as the animation's value type.</summary>
public delegate void AnimationTickEventHandler(object value);
