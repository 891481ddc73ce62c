// Stand-ins for types that other parts of the game are finishing right now: the car's body rig and parts script, and the rating manager. Each carries
// only what the garage menu touches, under the name and namespace of the real type, so that the garage compiles and
// runs today. Delete each one the moment its real type is merged in.
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage
{
    /// <summary>Shows body 1, 2 or 3 of the garage car when its switch is raised.</summary>
    public sealed class CarSelect : Behaviour
    {
        public int SelectedCar;
        public bool car1, car2, car3;
        public SceneObject CarBody1, CarBody2, CarBody3;

        public override void OnStart()
        {
            var p = Runtime.Prefs;
            if (p.GetInt(Progress.Keys.selectedcar) == 0) p.SetInt(Progress.Keys.selectedcar, 1);
            switch (p.GetInt(Progress.Keys.selectedcar)) { case 1: car1 = true; break; case 2: car2 = true; break; case 3: car3 = true; break; }
        }

        public override void OnPhysicsStep()
        {
            if (car1) Apply(1);
            if (car2) Apply(2);
            if (car3) Apply(3);
        }

        void Apply(int k)
        {
            CarBody1?.SetActive(k == 1);
            CarBody2?.SetActive(k == 2);
            CarBody3?.SetActive(k == 3);
            SelectedCar = k;
            if (k == 1) car1 = false; else if (k == 2) car2 = false; else car3 = false;
        }
    }

    public sealed class TunePrefs : Behaviour
    {
        public int FakekapaCount { get; private set; }
        public void fakekapa() => FakekapaCount++;
    }
}

namespace GarageDrive.Game.Ads
{
    public sealed class RManager : Behaviour
    {
        public void btnbas() { }
    }
}
