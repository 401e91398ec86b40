namespace Playkit.Engine.Physics;

/// <summary>
/// A shape that ray casts and the UI camera's hit test can find. Only enabled colliders on active
/// objects take part.
/// </summary>
public abstract class Collider : Behaviour
{
}
