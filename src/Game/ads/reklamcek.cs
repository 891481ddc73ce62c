using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>Makes sure exactly one advert holder exists: the first scene with this script makes it, later ones find it.</summary>
public sealed class reklamcek : Behaviour
{
    public Prefab reklamsablon;
    public reklamdenetle reklamcode;

    public override void OnCreated()
    {
        reklamcode = FindFirst<reklamdenetle>();
        if (reklamcode != null || reklamsablon == null) return;
        var holder = Runtime.Instantiate(reklamsablon);
        holder.SurviveLoads();
        reklamcode = holder.GetComponent<reklamdenetle>();
    }
}

