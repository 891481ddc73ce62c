namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// Grip of a tyre against its slip: rises from nothing to the extremum (the most grip), then falls or rises to the
/// asymptote and stays there. Stiffness scales the whole curve. Values are friction coefficients (1 ≈ the load).
/// </summary>
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip; ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip; AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The grip coefficient at a slip (its sign is ignored).</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip);
        if (!float.IsFinite(s)) s = 0f;
        float es = MathF.Max(ExtremumSlip, 1e-4f);
        float asl = MathF.Max(AsymptoteSlip, es + 1e-4f);
        float stiff = float.IsFinite(Stiffness) ? MathF.Max(0f, Stiffness) : 0f;
        float ev = Finite(ExtremumValue), av = Finite(AsymptoteValue);
        float v;
        if (s <= es)
        {
            float t = s / es;
            v = ev * t * (2f - t); // rises steeply, flat at the top
        }
        else if (s < asl)
        {
            float t = (s - es) / (asl - es);
            t = t * t * (3f - 2f * t);
            v = ev + (av - ev) * t;
        }
        else v = av;
        return v * stiff;
    }

    /// <summary>The most grip anywhere on the curve.</summary>
    public readonly float Peak => MathF.Max(Finite(ExtremumValue), Finite(AsymptoteValue)) * MathF.Max(0f, float.IsFinite(Stiffness) ? Stiffness : 0f);

    static float Finite(float v) => float.IsFinite(v) ? MathF.Max(0f, v) : 0f;
}
