using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>
/// Keeps shiny surfaces reflecting the world around them. Our lit shader takes its reflections from the current sky's
/// colours every frame (there is no reflection probe to render), so the day and night swap shows on car paint at once
/// and nothing needs redrawing ten times a second: this script is kept so scenes can carry it, and does nothing.
/// </summary>
public sealed class ReflectionRefresh : Behaviour
{
}
