using System.Numerics;

namespace GarageDrive.Platform.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text in the world on a flat quad, readable when seen looking along the object's forward (+Z) — as a number plate
/// is read from behind the car. <see cref="CharacterSize"/> is the height of a line in world units.
/// </summary>
public sealed class TextMesh : Renderer
{
    string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (v == _text) return;
            _text = v;
            Version++;
        }
    }

    public float CharacterSize = 0.1f;
    public Color Color = Color.White;
    /// <summary>A plate-like card behind the text; transparent (alpha 0) draws none.</summary>
    public Color Background = Color.Clear;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    /// <summary>Lit by the scene's lights (a plate on a car), or drawn in its own colour (a sign).</summary>
    public bool Lit = true;

    /// <summary>Bumped when the text changes; the renderer redraws its picture then.</summary>
    public int Version { get; private set; }

    /// <summary>Width over height of one character, for estimating the quad before it is drawn.</summary>
    public const float CharacterAspect = 0.6f;

    public override Bounds WorldBounds
    {
        get
        {
            int lines = 1, longest = 0, cur = 0;
            foreach (var ch in _text)
            {
                if (ch == '\n') { lines++; cur = 0; continue; }
                cur++;
                longest = Math.Max(longest, cur);
            }
            var size = new Vector3(Math.Max(1, longest) * CharacterSize * CharacterAspect, lines * CharacterSize, 0.01f) * 1.2f;
            return Bounds.FromCenterSize(Vector3.Zero, size * 2f).Transformed(Transform.LocalToWorld);
        }
    }

    public override void OnActivated() => RenderWorld.Add(RenderWorld.Of(Runtime).Texts, this);

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        RenderWorld.Of(Runtime).Texts.Remove(this);
    }
}
