using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Platform.Characters;

/// <summary>How a figure's legs are dressed.</summary>
public enum FigureLegs { Skirt, Trousers }

/// <summary>How a figure wears its hair.</summary>
public enum FigureHair { Ponytail, Short }

/// <summary>
/// What one figure looks like: its build (in metres) and its clothes. The same skeleton carries every figure, so one
/// animator moves them all; the look decides only sizes and what hangs on each joint.
/// </summary>
public sealed class FigureLook
{
    public Material Skin, Hair, Top, Sleeves, Bottom, Shoes, Eyes, Lips, Belt;
    public FigureLegs Legs = FigureLegs.Trousers;
    public FigureHair HairStyle = FigureHair.Short;
    /// <summary>Height of the hip joints over the soles, and the limb lengths.</summary>
    public float HipHeight = 0.92f, Thigh = 0.44f, Shin = 0.44f, Torso = 0.46f, UpperArm = 0.28f, Forearm = 0.26f;
    /// <summary>Half the distance between the shoulder joints, and between the hip joints.</summary>
    public float ShoulderHalf = 0.2f, HipHalf = 0.085f;
    /// <summary>How far below the top of the torso the shoulder joints sit.</summary>
    public float ShoulderDrop = 0.04f;
    /// <summary>Thickness of the torso and limbs, as a factor of a slim build.</summary>
    public float Bulk = 1f;
    /// <summary>A jacket worn open over the top (a darker band of <see cref="Sleeves"/> either side of the chest).</summary>
    public bool Jacket;
    /// <summary>A hoodie's hood lying in folds behind the neck.</summary>
    public bool Hood;
}

/// <summary>
/// Builds a figure from rounded primitives on a small skeleton of joints (hips, chest, head, shoulders, elbows, hips,
/// knees) driven by a <see cref="FigureAnimator"/>. Its feet stand on the root's origin and it faces the root's +Z.
/// <code>
/// (root)                          FigureAnimator
///   Hips                          pelvis, skirt or trouser seat, belt
///     Chest                       top (and jacket), neck
///       Head                      face, eyes, brows, mouth, hair
///       ArmL / ArmR               shoulder and upper arm (shoulder joint)
///         ForearmL / ForearmR     forearm and hand (elbow joint)
///     LegL / LegR                 thigh (hip joint)
///       ShinL / ShinR             shin and shoe (knee joint)
/// </code>
/// </summary>
public static class FigureBuilder
{
    /// <summary>Builds the figure under <paramref name="parent"/>; returns its animator (the figure is its owner).</summary>
    public static FigureAnimator Create(Runtime rt, string name, FigureLook look, Transform parent = null)
    {
        var root = new SceneObject(name, parent);
        var rig = new FigureRig { HipsRest = new Vector3(0, look.HipHeight, 0) };
        float b = look.Bulk;

        var hips = Joint(rt, "Hips", root, rig.HipsRest);
        rig.Hips = hips.Transform;
        Part(rt, hips, "Pelvis", Primitives.Capsule(0.13f * b, 0.3f * b, 16), look.Bottom, new Vector3(0, 0.02f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(1f, 1f, 0.85f));
        if (look.Legs == FigureLegs.Skirt)
            Part(rt, hips, "Skirt", Primitives.Cone(0.24f, 0.15f, 0.26f, 20), look.Bottom, new Vector3(0, -0.08f, 0));
        if (look.Belt != null)
            Part(rt, hips, "Belt", Primitives.Cylinder(0.145f * b, 0.05f, 18), look.Belt, new Vector3(0, 0.1f, 0), scale: new Vector3(1.02f, 1f, 0.8f));

        var chest = Joint(rt, "Chest", hips, new Vector3(0, 0.08f, 0));
        rig.Chest = chest.Transform;
        float torso = look.Torso;
        // The torso reaches out to where the arms hang from, so the arms hang beside it, not inside it.
        float arm = 0.042f * b * b;
        float wide = (look.ShoulderHalf - arm * 0.8f) / (0.16f * b);
        Part(rt, chest, "Waist", Primitives.Cone(0.12f * b, 0.14f * b, 0.2f, 16), look.Jacket ? look.Sleeves : look.Top, new Vector3(0, 0.1f, 0), scale: look.Jacket ? new Vector3(wide * 0.92f, 1f, 0.7f) : new Vector3(1f, 1f, 0.78f));
        // An open jacket is the torso itself, with the shirt showing down the front between its sides.
        Part(rt, chest, "Torso", Primitives.Capsule(0.16f * b, 0.32f + 0.2f * (b - 1f), 16), look.Jacket ? look.Sleeves : look.Top, new Vector3(0, 0.28f, 0), scale: new Vector3(wide, 1f, 0.72f));
        if (look.Jacket)
            // The shirt is a narrower, slightly deeper torso inside it: it shows only down the middle of the front and
            // follows the chest's curve over the top and bottom instead of standing off it like a board.
            Part(rt, chest, "Shirt", Primitives.Capsule(0.16f * b, 0.3f + 0.2f * (b - 1f), 16), look.Top, new Vector3(0, 0.27f, 0), scale: new Vector3(0.1f / (0.16f * b), 1f, 0.78f));
        Part(rt, chest, "Neck", Primitives.Cylinder(0.045f * b, 0.1f, 10), look.Skin, new Vector3(0, torso + 0.02f, 0));
        if (look.Hood)
            Part(rt, chest, "Hood", Primitives.Capsule(0.07f * b, 0.3f * b, 12), look.Top, new Vector3(0, torso - 0.03f, -0.09f * b), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(1f, 1f, 0.8f));

        var head = Joint(rt, "Head", chest, new Vector3(0, torso + 0.07f, 0));
        rig.Head = head.Transform;
        Part(rt, head, "Face", Primitives.Sphere(0.105f, 18), look.Skin, new Vector3(0, 0.1f, 0.005f), scale: new Vector3(0.92f, 1.08f, 0.98f));
        Part(rt, head, "Nose", Primitives.Sphere(0.018f, 8), look.Skin, new Vector3(0, 0.095f, 0.103f), scale: new Vector3(0.9f, 1.2f, 1f));
        foreach (int side in new[] { -1, 1 })
        {
            Part(rt, head, "Ear", Primitives.Sphere(0.022f, 8), look.Skin, new Vector3(side * 0.098f, 0.1f, -0.005f), scale: new Vector3(0.5f, 1.1f, 0.8f));
            Part(rt, head, "Eye", Primitives.Sphere(0.014f, 8), look.Eyes, new Vector3(side * 0.036f, 0.115f, 0.092f));
            Part(rt, head, "Brow", Primitives.Capsule(0.007f, 0.04f, 6), look.Hair, new Vector3(side * 0.038f, 0.14f, 0.094f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2 + side * 0.12f));
        }
        Part(rt, head, "Lips", Primitives.Capsule(0.012f, 0.045f, 8), look.Lips, new Vector3(0, 0.055f, 0.095f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        if (look.HairStyle == FigureHair.Ponytail)
        {
            Part(rt, head, "HairCap", Primitives.Sphere(0.115f, 18), look.Hair, new Vector3(0, 0.125f, -0.02f));
            Part(rt, head, "HairBack", Primitives.Capsule(0.1f, 0.3f, 14), look.Hair, new Vector3(0, 0.02f, -0.06f), scale: new Vector3(1.1f, 1f, 0.6f));
            Part(rt, head, "Ponytail", Primitives.Capsule(0.045f, 0.3f, 10), look.Hair, new Vector3(0, 0.08f, -0.15f), MathUtil.FromEuler(28f, 0, 0));
        }
        else
        {
            // Cropped hair: a cap hugging the skull, a fringe over the brow and a fuller back.
            Part(rt, head, "HairCap", Primitives.Sphere(0.112f, 18), look.Hair, new Vector3(0, 0.135f, -0.012f), scale: new Vector3(1f, 0.88f, 1.02f));
            Part(rt, head, "Fringe", Primitives.Capsule(0.03f, 0.15f, 10), look.Hair, new Vector3(0, 0.195f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(1f, 1f, 1.2f));
            Part(rt, head, "HairBack", Primitives.Sphere(0.1f, 14), look.Hair, new Vector3(0, 0.09f, -0.04f), scale: new Vector3(1.02f, 0.9f, 0.85f));
        }

        rig.ArmL = Arm(rt, chest, look, -1, out rig.ForearmL);
        rig.ArmR = Arm(rt, chest, look, 1, out rig.ForearmR);
        rig.LegL = Leg(rt, hips, look, -1, out rig.ShinL);
        rig.LegR = Leg(rt, hips, look, 1, out rig.ShinR);

        FigureAnimator anim = null;
        rt.Build(() => anim = root.Add<FigureAnimator>(a => a.Rig = rig));
        return anim;
    }

    static Transform Arm(Runtime rt, SceneObject chest, FigureLook look, int side, out Transform forearm)
    {
        float b = look.Bulk;
        var sleeve = look.Sleeves ?? look.Skin;
        var shoulder = Joint(rt, side < 0 ? "ArmL" : "ArmR", chest, new Vector3(side * look.ShoulderHalf, look.Torso - look.ShoulderDrop, 0));
        float arm = 0.042f * b * b; // a heavier build has thicker arms, not only longer ones (as the torso reckons)
        Part(rt, shoulder, "Shoulder", Primitives.Sphere(MathF.Min(0.055f * b, arm * 1.3f), 12), look.Sleeves ?? look.Top, Vector3.Zero);
        // Limbs narrow toward the elbow, the wrist, the knee and the ankle, as arms and legs do.
        Part(rt, shoulder, "UpperArm", Primitives.TaperedCapsule(arm * 0.85f, arm * 1.12f, look.UpperArm + 0.06f, 12), sleeve, new Vector3(0, -look.UpperArm / 2, 0));
        var elbow = Joint(rt, side < 0 ? "ForearmL" : "ForearmR", shoulder, new Vector3(0, -look.UpperArm, 0));
        float fore = 0.036f * b * b;
        Part(rt, elbow, "Forearm", Primitives.TaperedCapsule(fore * 0.78f, fore * 1.12f, look.Forearm + 0.05f, 12), look.Jacket ? sleeve : look.Skin, new Vector3(0, -look.Forearm / 2, 0));
        Part(rt, elbow, "Hand", Primitives.Sphere(0.042f * MathF.Sqrt(b), 10), look.Skin, new Vector3(0, -look.Forearm - 0.03f, 0), scale: new Vector3(0.8f, 1.15f, 0.55f));
        forearm = elbow.Transform;
        return shoulder.Transform;
    }

    static Transform Leg(Runtime rt, SceneObject hips, FigureLook look, int side, out Transform shin)
    {
        float b = look.Bulk;
        bool trousers = look.Legs == FigureLegs.Trousers;
        var hip = Joint(rt, side < 0 ? "LegL" : "LegR", hips, new Vector3(side * look.HipHalf, -0.04f, 0));
        Part(rt, hip, "Thigh", Primitives.TaperedCapsule(0.056f * b, 0.082f * b, look.Thigh + 0.08f, 12), trousers ? look.Bottom : look.Skin, new Vector3(0, -look.Thigh / 2, 0));
        var knee = Joint(rt, side < 0 ? "ShinL" : "ShinR", hip, new Vector3(0, -look.Thigh, 0));
        // Bare calves swell under the knee and slim to the ankle; trousers hang straighter.
        Part(rt, knee, "Calf", Primitives.TaperedCapsule((trousers ? 0.046f : 0.036f) * b, (trousers ? 0.056f : 0.058f) * b, look.Shin + 0.06f, 12), trousers ? look.Bottom : look.Skin, new Vector3(0, -look.Shin / 2, 0));
        Part(rt, knee, "Shoe", Primitives.Capsule(0.05f, 0.22f + 0.03f * (b - 1f) * 5f, 10), look.Shoes, new Vector3(0, -look.Shin - 0.02f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.9f * MathF.Sqrt(b), 1f, 0.75f));
        shin = knee.Transform;
        return hip.Transform;
    }

    static SceneObject Joint(Runtime rt, string name, SceneObject parent, Vector3 at)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }

    static void Part(Runtime rt, SceneObject joint, string name, Mesh mesh, Material mat, Vector3 at, Quaternion? rot = null, Vector3? scale = null)
    {
        var o = new SceneObject(name, joint.Transform);
        o.Transform.LocalPosition = at;
        if (rot.HasValue) o.Transform.LocalRotation = rot.Value;
        if (scale.HasValue) o.Transform.LocalScale = scale.Value;
        MeshRenderer.On(o, mesh, mat);
    }
}
