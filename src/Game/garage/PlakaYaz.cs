using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Garage;

/// <summary>
/// On a car's number plate: shows the player's plate text. The garage car's plates follow the store every physics
/// step, so a new or cleared plate shows at once; in play the plate is set when the car starts.
/// </summary>
public sealed class PlakaYaz : Behaviour
{
    /// <summary>What a plate reads when the player has cleared it.</summary>
    public const string EmptyPlate = "CAR GAMES";

    public TextMesh plaka;
    /// <summary>This plate is on the garage car.</summary>
    public bool garage;

    public override void OnStart()
    {
        plaka = GetComponent<TextMesh>();
        _fitSize = plaka.CharacterSize;
        if (garage) return;
        var text = Runtime.Prefs.GetString(Keys.plate);
        // An empty store is filled in; this plate keeps the text it was made with for this scene.
        if (string.IsNullOrEmpty(text)) Runtime.Prefs.SetString(Keys.plate, EmptyPlate);
        else Show(text);
    }

    public override void OnPhysicsStep()
    {
        if (!garage) return;
        var prefs = Runtime.Prefs;
        var text = prefs.GetString(Keys.plate);
        if (string.IsNullOrEmpty(text))
        {
            prefs.SetString(Keys.plate, EmptyPlate);
            text = EmptyPlate;
        }
        Show(text);
    }

    string _shown;
    float _fitSize;

    /// <summary>Characters that fit the plate at the plate's own letter size; longer texts get smaller letters.</summary>
    const int PlateLetters = 7;

    void Show(string text)
    {
        if (ReferenceEquals(text, _shown) || text == _shown) return;
        _shown = text;
        // Whatever the store holds, a plate never shows more than a plate's worth of printable characters.
        var shown = Plaka.Clean(text);
        plaka.Text = shown;
        if (_fitSize > 0) plaka.CharacterSize = shown.Length > PlateLetters ? _fitSize * PlateLetters / shown.Length : _fitSize;
    }
}
