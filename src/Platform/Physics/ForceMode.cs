namespace GarageDrive.Platform.Physics;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one physics step (mass matters).</summary>
    Force,
    /// <summary>An instant push in newton-seconds (mass matters).</summary>
    Impulse,
    /// <summary>An acceleration over one physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

/// <summary>Which motions of a body are frozen.</summary>
public enum RigidbodyConstraints
{
    None,
    /// <summary>The body may move but not turn.</summary>
    FreezeRotation,
    /// <summary>The body may turn but not move.</summary>
    FreezePosition,
    /// <summary>The body neither moves nor turns, whatever pushes it.</summary>
    FreezeAll,
}
