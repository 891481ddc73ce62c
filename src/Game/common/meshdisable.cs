using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Common;

/// <summary>Hides its object's mesh when it starts; the object and its collider stay.</summary>
public sealed class meshdisable : Behaviour
{
    public override void OnStart()
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = false;
    }
}
