namespace Playkit.Engine.Physics;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and joints.</summary>
    Dynamic = 0,

    /// <summary>Moved only by its transform; forces and joints do not move it.</summary>
    Kinematic = 1,

    /// <summary>Never moves.</summary>
    Static = 2,
}
