namespace GarageDrive.Platform.Core;

/// <summary>Frame time, physics-step time and the time scale.</summary>
public sealed class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>How close to its time a wait or delayed call counts as due: frame times add up with rounding.</summary>
    public const double DueSlack = 1e-5;

    /// <summary>The longest frame the game lets the world advance by; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    float _timeScale = 1f;
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Game time since the runtime started (scaled).</summary>
    public double Time { get; internal set; }
    /// <summary>Game time at the current or last physics step.</summary>
    public double FixedTime { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public long StepCount { get; internal set; }

    /// <summary>True while physics-step callbacks and the physics world run.</summary>
    public bool InPhysicsStep { get; internal set; }

    float _frameDelta;

    /// <summary>The elapsed time of the current frame, or of the physics step while one is running.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    public float FrameDeltaTime => _frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        if (realDelta > MaximumDeltaTime) realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _frameDelta = realDelta * _timeScale;
        Time += _frameDelta;
    }
}
