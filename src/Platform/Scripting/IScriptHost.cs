using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Scripting;

/// <summary>What an input script needs from the screen: buttons by text or operation, visible texts, screenshots.</summary>
public interface IScriptHost
{
    /// <summary>Window pixel centre of the visible, interactable button showing <paramref name="text"/>, or null.</summary>
    Vector2? FindButtonByText(Runtime rt, string text);
    /// <summary>Window pixel centre of the visible, interactable button bound to operation <paramref name="op"/>, or null.</summary>
    Vector2? FindButtonByOperation(Runtime rt, string op);
    bool IsTextVisible(Runtime rt, string text);
    /// <summary>Saves a picture of the current frame; false where there is no window.</summary>
    bool Screenshot(Runtime rt, string path);
}
