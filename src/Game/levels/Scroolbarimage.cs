using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>Two hint images that trade size with the scroll position: full first image at one end, full second at the other.</summary>
public sealed class Scroolbarimage : Behaviour
{
    public Scrollbar scrol;
    public Image image1, image2;
    public Vector3 image1vector, image2vector;

    public override void OnStart()
    {
        scrol = GetComponent<Scrollbar>();
        image1vector = image1.Transform.LocalScale;
        image2vector = image2.Transform.LocalScale;
    }

    public override void OnPhysicsStep()
    {
        float v = scrol.Value;
        image1.Transform.LocalScale = image1vector - new Vector3(v);
        image2.Transform.LocalScale = image2vector - Vector3.One + new Vector3(v);
    }
}
