using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// Shows each traffic light's state: one lit lamp per light, moved to the red, amber or green place of its housing and
/// given that colour whenever its lane's signal changes.
/// </summary>
public sealed class SignalLamps : Behaviour
{
    public sealed class Head
    {
        public Lane Lane;
        public MeshRenderer Renderer;
        /// <summary>The middle of the housing's face.</summary>
        public Vector3 Face;
        public Signal Shown = (Signal)(-1);
    }

    public Head[] Heads = Array.Empty<Head>();
    public Material Red, Amber, Green;
    /// <summary>How far above and below the middle the red and green lamps sit.</summary>
    public float Spacing = 0.4f;

    public override void OnPhysicsStep()
    {
        for (int i = 0; i < Heads.Length; i++)
        {
            var h = Heads[i];
            var s = RoadGraph.SignalAt(h.Lane);
            if (s == h.Shown) continue;
            h.Shown = s;
            h.Renderer.Material = s == Signal.Green ? Green : s == Signal.Amber ? Amber : Red;
            float y = s == Signal.Red ? Spacing : s == Signal.Green ? -Spacing : 0f;
            h.Renderer.Transform.Position = h.Face + new Vector3(0, y, 0);
        }
    }
}
