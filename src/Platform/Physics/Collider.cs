using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Physics;

/// <summary>Base of every collider shape on a scene object.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger overlaps without pushing; it reports enter, stay and exit.</summary>
    public bool IsTrigger { get; set; }
}
