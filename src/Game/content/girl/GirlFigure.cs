using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Girl;

/// <summary>
/// The girlfriend: a figure of about 1.68 m built from rounded primitives on a small skeleton of joints (hips,
/// chest, head, shoulders, elbows, hips, knees), driven by a <see cref="FigureAnimator"/>. Her feet stand on the
/// root's origin and she faces the root's +Z.
/// <code>
/// (root)                          FigureAnimator
///   Hips                          pelvis and skirt
///     Chest                       top, neck
///       Head                      face, hair, ponytail
///       ArmL / ArmR               upper arm (shoulder joint)
///         ForearmL / ForearmR     forearm and hand (elbow joint)
///     LegL / LegR                 thigh (hip joint)
///       ShinL / ShinR             shin and shoe (knee joint)
/// </code>
/// </summary>
public static class GirlFigure
{
    const float HipHeight = 0.92f, Thigh = 0.44f, Shin = 0.44f, Torso = 0.46f, UpperArm = 0.28f, Forearm = 0.26f;

    /// <summary>Her clothes and skin; one set per run.</summary>
    public sealed class Look
    {
        public readonly Material Skin = new("girl skin", Color.FromHex("#e9b894")) { Glossiness = 0.3f };
        public readonly Material Hair = new("girl hair", Color.FromHex("#5a2e16")) { Glossiness = 0.55f };
        public readonly Material Top = new("girl top", Color.FromHex("#e4307c")) { Glossiness = 0.45f };
        public readonly Material Skirt = new("girl skirt", Color.FromHex("#20242e")) { Glossiness = 0.35f };
        public readonly Material Shoes = new("girl shoes", Color.FromHex("#f4f4f6")) { Glossiness = 0.6f };
        public readonly Material Eyes = Material.Matte(Color.FromHex("#1a1414"), "girl eyes");
        public readonly Material Lips = new("girl lips", Color.FromHex("#c2304a")) { Glossiness = 0.6f };
    }

    /// <summary>Builds the figure under <paramref name="parent"/>; returns its animator (the figure is its owner).</summary>
    public static FigureAnimator Create(Runtime rt, string name, Transform parent = null)
    {
        var look = rt.Service<Look>();
        if (look == null) { look = new Look(); rt.SetService(look); }

        var root = new SceneObject(rt, name, parent);
        var rig = new FigureRig { HipsRest = new Vector3(0, HipHeight, 0) };

        var hips = Joint(rt, "Hips", root, rig.HipsRest);
        rig.Hips = hips.Transform;
        Part(rt, hips, "Pelvis", Primitives.Capsule(0.13f, 0.3f, 16), look.Skirt, new Vector3(0, 0.02f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(1f, 1f, 0.85f));
        Part(rt, hips, "Skirt", Primitives.Cone(0.24f, 0.15f, 0.26f, 20), look.Skirt, new Vector3(0, -0.08f, 0));

        var chest = Joint(rt, "Chest", hips, new Vector3(0, 0.08f, 0));
        rig.Chest = chest.Transform;
        Part(rt, chest, "Waist", Primitives.Cone(0.12f, 0.14f, 0.2f, 16), look.Top, new Vector3(0, 0.1f, 0), scale: new Vector3(1f, 1f, 0.78f));
        Part(rt, chest, "Torso", Primitives.Capsule(0.16f, 0.32f, 16), look.Top, new Vector3(0, 0.28f, 0), scale: new Vector3(1.05f, 1f, 0.72f));
        Part(rt, chest, "Neck", Primitives.Cylinder(0.045f, 0.1f, 10), look.Skin, new Vector3(0, Torso + 0.02f, 0));

        var head = Joint(rt, "Head", chest, new Vector3(0, Torso + 0.07f, 0));
        rig.Head = head.Transform;
        Part(rt, head, "Face", Primitives.Sphere(0.105f, 18), look.Skin, new Vector3(0, 0.1f, 0.005f), scale: new Vector3(0.92f, 1.08f, 0.98f));
        Part(rt, head, "HairCap", Primitives.Sphere(0.115f, 18), look.Hair, new Vector3(0, 0.125f, -0.02f), scale: new Vector3(1f, 1f, 1f));
        Part(rt, head, "HairBack", Primitives.Capsule(0.1f, 0.3f, 14), look.Hair, new Vector3(0, 0.02f, -0.06f), scale: new Vector3(1.1f, 1f, 0.6f));
        Part(rt, head, "Ponytail", Primitives.Capsule(0.045f, 0.3f, 10), look.Hair, new Vector3(0, 0.08f, -0.15f), MathUtil.FromEuler(28f, 0, 0));
        foreach (float x in new[] { -0.036f, 0.036f })
            Part(rt, head, "Eye", Primitives.Sphere(0.014f, 8), look.Eyes, new Vector3(x, 0.115f, 0.092f));
        Part(rt, head, "Lips", Primitives.Capsule(0.012f, 0.045f, 8), look.Lips, new Vector3(0, 0.055f, 0.095f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));

        rig.ArmL = Arm(rt, chest, look, -1, out rig.ForearmL);
        rig.ArmR = Arm(rt, chest, look, 1, out rig.ForearmR);
        rig.LegL = Leg(rt, hips, look, -1, out rig.ShinL);
        rig.LegR = Leg(rt, hips, look, 1, out rig.ShinR);

        FigureAnimator anim = null;
        rt.Build(() => anim = root.Add<FigureAnimator>(a => a.Rig = rig));
        return anim;
    }

    static Transform Arm(Runtime rt, SceneObject chest, Look look, int side, out Transform forearm)
    {
        var shoulder = Joint(rt, side < 0 ? "ArmL" : "ArmR", chest, new Vector3(side * 0.2f, Torso - 0.04f, 0));
        Part(rt, shoulder, "Shoulder", Primitives.Sphere(0.055f, 12), look.Top, Vector3.Zero);
        Part(rt, shoulder, "UpperArm", Primitives.Capsule(0.042f, UpperArm + 0.06f, 12), look.Skin, new Vector3(0, -UpperArm / 2, 0));
        var elbow = Joint(rt, side < 0 ? "ForearmL" : "ForearmR", shoulder, new Vector3(0, -UpperArm, 0));
        Part(rt, elbow, "Forearm", Primitives.Capsule(0.036f, Forearm + 0.05f, 12), look.Skin, new Vector3(0, -Forearm / 2, 0));
        Part(rt, elbow, "Hand", Primitives.Sphere(0.042f, 10), look.Skin, new Vector3(0, -Forearm - 0.03f, 0), scale: new Vector3(0.8f, 1.15f, 0.55f));
        forearm = elbow.Transform;
        return shoulder.Transform;
    }

    static Transform Leg(Runtime rt, SceneObject hips, Look look, int side, out Transform shin)
    {
        var hip = Joint(rt, side < 0 ? "LegL" : "LegR", hips, new Vector3(side * 0.085f, -0.04f, 0));
        Part(rt, hip, "Thigh", Primitives.Capsule(0.066f, Thigh + 0.08f, 12), look.Skin, new Vector3(0, -Thigh / 2, 0));
        var knee = Joint(rt, side < 0 ? "ShinL" : "ShinR", hip, new Vector3(0, -Thigh, 0));
        Part(rt, knee, "Calf", Primitives.Capsule(0.052f, Shin + 0.06f, 12), look.Skin, new Vector3(0, -Shin / 2, 0));
        Part(rt, knee, "Shoe", Primitives.Capsule(0.05f, 0.22f, 10), look.Shoes, new Vector3(0, -Shin - 0.02f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.9f, 1f, 0.75f));
        shin = knee.Transform;
        return hip.Transform;
    }

    static SceneObject Joint(Runtime rt, string name, SceneObject parent, Vector3 at)
    {
        var o = new SceneObject(rt, name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }

    static void Part(Runtime rt, SceneObject joint, string name, Mesh mesh, Material mat, Vector3 at, Quaternion? rot = null, Vector3? scale = null)
    {
        var o = new SceneObject(rt, name, joint.Transform);
        o.Transform.LocalPosition = at;
        if (rot.HasValue) o.Transform.LocalRotation = rot.Value;
        if (scale.HasValue) o.Transform.LocalScale = scale.Value;
        MeshRenderer.On(o, mesh, mat);
    }
}
