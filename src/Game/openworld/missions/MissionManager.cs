using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The drunk-driver missions, on the hub "Bul": ten numbered triggers in the city each offer one; accepted, its
/// mission object comes on and its drunk car swerves off toward its failure trigger. Ten seconds of unbroken contact
/// catch him, and the catch pays 2000 there and then: the success panel 3.5 s later counts the reward up from the
/// moment it shows, and whichever of its buttons closes it, the money is kept (collect only finishes the count).
/// Reaching the trigger first loses. Won or lost, the mission is gone until the scene is loaded again.
/// </summary>
public sealed class MissionManager : Behaviour
{
    public const int Missions_ = 10, Reward = 2000;
    public const float CatchSeconds = 10f, PanelDelay = 3.5f;

    public SceneObject failedcanvas, finishcanvas, missioncanvas, Missionstriggers;
    public List<SceneObject> Missionstriggersdel = new(), Missions = new();
    public AudioSource sliderload;
    public SceneObject yakalacanvas;
    public Slider yakalaslider;
    public SceneObject bos;
    /// <summary>The timed missions' offer hint ("drive into a marker"): no marker offers anything during a chase.</summary>
    public SceneObject missionsec;
    public bool completed;
    /// <summary>Shows the reward counting up on the success panel (optional).</summary>
    public RewardCountUp countup;

    Action _finscanvasac;

    public override void OnCreated() => _finscanvasac = finscanvasac;

    /// <summary>The number of the mission last offered, 1 to 10 (anything else: none).</summary>
    int Offered => Runtime.Prefs.GetInt(Keys.pmission);

    /// <summary>The mission object of the drunk-driver mission under way, or null when none runs.</summary>
    public SceneObject Running
    {
        get
        {
            foreach (var m in Missions)
                if (m != null && m != bos && !m.IsDestroyed && m.ActiveInHierarchy) return m;
            return null;
        }
    }

    /// <summary>The offer panel's accept button.</summary>
    public void missionoke()
    {
        int n = Offered;
        if (n < 1 || n > Missions_) return;
        Missionstriggers?.SetActive(false);
        missionsec?.SetActive(false);
        Missions[n - 1]?.SetActive(true);
        Replace(Missionstriggersdel, n - 1);
    }

    /// <summary>Destroys entry <paramref name="i"/> of a list and puts the placeholder in its place (the placeholder itself is kept).</summary>
    void Replace(List<SceneObject> list, int i)
    {
        if (i < 0 || i >= list.Count) return;
        var o = list[i];
        if (o != null && o != bos) Destroy(o);
        list[i] = bos;
    }

    /// <summary>The success panel's collect button: the reward, paid at the catch, shown in full at once.</summary>
    public void paraver() => countup?.Complete();

    /// <summary>Caught: the 2000 is paid now, whatever becomes of the panel that shows it.</summary>
    public void missioncomplete()
    {
        yakalacanvas?.SetActive(false);
        completed = true;
        Money.Pay(Runtime.Prefs, Reward);
        EndRunning();
        Invoke(_finscanvasac, PanelDelay);
    }

    /// <summary>The success panel, its reward counting up from the moment it shows.</summary>
    public void finscanvasac()
    {
        finishcanvas?.SetActive(true);
        countup?.Show(Reward, Runtime.Prefs.GetInt(Keys.paras));
    }

    /// <summary>The drunk car reached its failure trigger.</summary>
    public void missionfailedtrigger()
    {
        yakalacanvas?.SetActive(false);
        failedcanvas?.SetActive(true);
        EndRunning();
    }

    /// <summary>Every mission object off, the triggers back, the current mission's object gone for good.</summary>
    void EndRunning()
    {
        foreach (var m in Missions) if (m != null && m != bos) m.SetActive(false);
        Missionstriggers?.SetActive(true);
        missionsec?.SetActive(true); // no timed mission can have started during the chase
        int n = Offered;
        if (n >= 1 && n <= Missions_) Replace(Missions, n - 1);
    }
}

