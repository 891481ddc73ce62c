// Stand-in for the rating manager, which the languages and adverts work is finishing right now. It carries only
// what the garage menu touches, under the name and namespace of the real type. Delete it when the real one is merged.
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads
{
    public sealed class RManager : Behaviour
    {
        public void btnbas() { }
    }
}
