using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// How a surface looks: colour, main texture with offset and scale, shininess, emission. Materials are shared by
/// reference: every renderer that holds this material changes when it changes (painting the body material repaints
/// every car that uses it).
/// </summary>
public sealed class Material
{
    /// <summary>The keyword that switches emission on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    HashSet<string> _keywords = new(StringComparer.Ordinal);

    public string Name;
    public Color Color = Color.White;
    public Texture MainTexture;
    public Vector2 TextureOffset = Vector2.Zero;
    public Vector2 TextureScale = Vector2.One;
    /// <summary>Added light when emission is on; a lamp glows in this colour (values above 1 glow brighter).</summary>
    public Color EmissionColor = Color.Black;
    /// <summary>0 matte to 1 mirror-like highlight.</summary>
    public float Glossiness = 0.2f;
    /// <summary>0 plastic to 1 metal (tints highlights by the colour, darkens the diffuse part).</summary>
    public float Metallic;
    /// <summary>Drawn in its colour only, without light or fog (screens, sky props, markers).</summary>
    public bool Unlit;
    /// <summary>Blended by alpha and drawn after opaque things.</summary>
    public bool Transparent;
    /// <summary>Both faces drawn.</summary>
    public bool DoubleSided;
    /// <summary>Fog applies to this material (on by default).</summary>
    public bool Fog = true;
    /// <summary>Order among transparent materials; higher draws later.</summary>
    public int RenderQueue;

    public Material(string name = null, Color? color = null)
    {
        Name = name;
        if (color.HasValue) Color = color.Value;
    }

    public Material Clone(string name = null)
    {
        var m = (Material)MemberwiseClone();
        m._keywords = new HashSet<string>(_keywords, StringComparer.Ordinal);
        m.Name = name ?? Name;
        m.Version++;
        return m;
    }

    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) Version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) Version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Emission on or off: the "_EMISSION" keyword.</summary>
    public bool Emission
    {
        get => _keywords.Contains(EmissionKeyword);
        set { if (value) EnableKeyword(EmissionKeyword); else DisableKeyword(EmissionKeyword); }
    }

    /// <summary>Bumped when keywords change (other fields are read every frame).</summary>
    public int Version { get; private set; }

    // ---- common looks ----

    public static Material Matte(Color c, string name = null) => new(name, c) { Glossiness = 0.05f };
    public static Material Glossy(Color c, string name = null) => new(name, c) { Glossiness = 0.85f };
    public static Material Metal(Color c, string name = null) => new(name, c) { Glossiness = 0.7f, Metallic = 0.9f };

    /// <summary>A lamp: emission on in its own colour.</summary>
    public static Material Lamp(Color c, float strength = 2f, string name = null)
    {
        var m = new Material(name, c) { EmissionColor = c * strength, Glossiness = 0.5f };
        m.Emission = true;
        return m;
    }

    public override string ToString() => $"Material '{Name}'";
}
