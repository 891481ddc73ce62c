using System.Numerics;

namespace GarageDrive.Game.Modes;

/// <summary>
/// What a play mode tells the shared play frame about its scene: its name, the object that carries its loader, the
/// words and pieces of its interface, its music, and the builder that adds its levels and scripts.
/// </summary>
public sealed class PlayMode
{
    /// <summary>The scene's name in the build list ("ParkLevels", "DriftLevels", ...).</summary>
    public string SceneName;
    /// <summary>The object that carries the mode's loader, the result buttons, and the pause and options scripts.</summary>
    public string HostName;
    public PlayHudSpec Hud = new();
    /// <summary>Runs the 3-2-1-GO countdown over a fade before the controls are handed over.</summary>
    public bool Countdown = true;
    /// <summary>The sound bank's name of the music that loops while the level plays.</summary>
    public string Music = "music drive";
    public float MusicVolume = 0.5f;
    /// <summary>The sun's turn (pitch, yaw, roll in degrees).</summary>
    public Vector3 Sun = new(48f, -35f, 0f);
    /// <summary>How far the chase camera sees, in metres.</summary>
    public float FarClip = 750f;
    /// <summary>
    /// Adds the mode's levels, scripts and extra interface to the frame and wires them; called while the scene is
    /// built, once the frame's own objects exist.
    /// </summary>
    public Action<PlayFrame> Build;
}
