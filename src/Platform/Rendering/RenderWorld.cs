using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// What there is to draw in a runtime: the enabled renderers, cameras, lights and effects, kept up to date by the
/// components themselves as they are activated and deactivated. The backend reads it every frame; tests can too.
/// </summary>
public sealed class RenderWorld
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<LineRenderer> Lines = new();
    public readonly List<TextMesh> Texts = new();
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();

    /// <summary>Bumped whenever the set of static meshes changes (they are merged again).</summary>
    public int StaticVersion { get; internal set; }

    /// <summary>Bumped whenever a mesh renderer comes on (the backend uploads the meshes it has not seen yet).</summary>
    public int MeshVersion { get; internal set; }

    public static RenderWorld Of(Runtime rt)
    {
        var w = rt.Service<RenderWorld>();
        if (w == null) { w = new RenderWorld(); rt.SetService(w); }
        return w;
    }

    internal static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
