using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes;

/// <summary>
/// What the shared play frame built for a mode: the player's car, the chase camera, the interface, the pause and
/// options scripts and the common sounds. The mode's builder wires its own scripts to these and binds the
/// operations of its buttons with <see cref="On"/>.
/// </summary>
public sealed class PlayFrame
{
    public Runtime Rt;
    public PlayMode Mode;
    /// <summary>"Player(Drift)": the garage's car with its body, parts, plate and stance.</summary>
    public SceneObject Player;
    public VehicleController Car;
    /// <summary>The chase camera ("ChaseCamera").</summary>
    public SceneObject Camera;
    public PlayHudParts Hud;
    /// <summary>The object named by the mode's <see cref="PlayMode.HostName"/>.</summary>
    public SceneObject Host;
    public pause Pause;
    public PauseSetting Options;
    public Buttonspark Buttons;
    public AudioSource Music, Crash, Click;
    /// <summary>The parent of the scene's sound objects.</summary>
    public SceneObject Sounds;

    readonly Dictionary<string, Action> _ops = new();

    /// <summary>Binds the interface operation <paramref name="op"/> to <paramref name="action"/> (replacing any earlier one).</summary>
    public void On(string op, Action action) => _ops[op] = action;

    /// <summary>Runs the operation a button is bound to; unknown names do nothing.</summary>
    public void Run(string op)
    {
        if (_ops.TryGetValue(op, out var a)) a();
    }

    /// <summary>Tells the game how to hand the player's car to the current level's recorded route.</summary>
    public void Autopilot(Func<Behaviour> engage) => Modes.Autopilot.Of(Rt).Offer(engage);

    /// <summary>A sound object under the scene's sounds.</summary>
    public AudioSource Sound(string name, AudioClip clip, bool loop = false, bool whileShown = false, Transform parent = null)
    {
        var o = new SceneObject(name, parent ?? Sounds.Transform);
        return o.Add<AudioSource>(a => { a.Clip = clip; a.Loop = loop; a.PlayOnAwake = whileShown; });
    }
}
