using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material (or one material per submesh) at its object's transform. Static renderers are merged
/// with the other static ones of the same material: do not move them after the scene is built.
/// </summary>
public class MeshRenderer : Renderer
{
    public Mesh Mesh;
    /// <summary>
    /// A plainer stand-in for <see cref="Mesh"/> (same submeshes, same place) drawn while the renderer is smaller than
    /// <see cref="FarPixels"/> in radius on screen: far things cost fewer triangles. Null: always the mesh.
    /// </summary>
    public Mesh FarMesh;
    public float FarPixels = 20f;
    /// <summary>
    /// A stand-in between the two (same submeshes, same place), drawn while the renderer is smaller than
    /// <see cref="MidPixels"/> but not yet as small as <see cref="FarPixels"/>. Null: the mesh until it turns far.
    /// </summary>
    public Mesh MidMesh;
    public float MidPixels = 60f;

    /// <summary>The mesh to draw at <paramref name="pixels"/> of radius on screen.</summary>
    public Mesh MeshFor(float pixels)
    {
        if (FarMesh != null && pixels < FarPixels) return FarMesh;
        if (MidMesh != null && pixels < MidPixels) return MidMesh;
        return Mesh;
    }
    /// <summary>The material of submesh 0.</summary>
    public Material Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (Materials.Length == 0) Materials = new Material[1];
            Materials[0] = value;
        }
    }
    /// <summary>One material per submesh; a missing entry reuses the last one.</summary>
    public Material[] Materials = Array.Empty<Material>();
    public bool CastShadows = true;
    public bool ReceiveShadows = true;
    /// <summary>Never moves: merged with other static geometry of the same material.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (IsActiveAndEnabled) RenderWorld.Of(Runtime).StaticVersion++;
        }
    }
    bool _static;

    int _boundsVersion = -1, _meshVersion = -1;
    Mesh _boundsMesh;
    Bounds _world;

    public Material MaterialFor(int submesh)
    {
        if (Materials.Length == 0) return null;
        return Materials[Math.Min(submesh, Materials.Length - 1)];
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh == null) return Bounds.Empty;
            var t = Transform;
            if (t.Version != _boundsVersion || Mesh != _boundsMesh || Mesh.Version != _meshVersion)
            {
                _world = Mesh.Bounds.Transformed(t.LocalToWorld);
                _boundsVersion = t.Version;
                _boundsMesh = Mesh;
                _meshVersion = Mesh.Version;
            }
            return _world;
        }
    }

    public override void OnActivated()
    {
        var w = RenderWorld.Of(Runtime);
        RenderWorld.Add(w.Meshes, this);
        w.MeshVersion++;
        if (Static) w.StaticVersion++;
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        var w = RenderWorld.Of(Runtime);
        w.Meshes.Remove(this);
        if (Static) w.StaticVersion++;
    }

    /// <summary>Adds a renderer with a mesh and material to an object.</summary>
    public static MeshRenderer On(SceneObject obj, Mesh mesh, Material material, bool isStatic = false)
    {
        MeshRenderer r = null;
        obj.Runtime.Build(() =>
        {
            r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r._static = isStatic;
        });
        return r;
    }
}
