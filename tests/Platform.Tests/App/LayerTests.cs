using System.Reflection;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

/// <summary>
/// Which library each built assembly really uses. The project files already keep raylib out of reach of everything
/// but the backend and Jitter2 out of reach of the game; this catches a reference added back by hand.
/// </summary>
public class LayerTests
{
    static Assembly Named(string name) => name switch
    {
        "Platform" => typeof(GarageDrive.Platform.Core.Runtime).Assembly,
        "Backend" => typeof(GarageDrive.Platform.Backend.RenderBackend).Assembly,
        "Game" => typeof(GarageDrive.Game.Progress.Menu).Assembly,
        _ => typeof(GarageDrive.App.WindowRunner).Assembly,
    };

    [Theory]
    [InlineData("Backend", "Raylib-cs", true)]
    [InlineData("Platform", "Raylib-cs", false)]
    [InlineData("Game", "Raylib-cs", false)]
    [InlineData("App", "Raylib-cs", false)]
    [InlineData("Platform", "Jitter2", true)]
    [InlineData("Game", "Jitter2", false)]
    [InlineData("Backend", "Jitter2", false)]
    [InlineData("App", "Jitter2", true)] // the bench's bare-engine twin of the Track, and nothing else
    public void Each_layer_uses_only_the_libraries_of_its_room(string layer, string library, bool uses)
    {
        var refs = Named(layer).GetReferencedAssemblies().Select(a => a.Name);
        Assert.Equal(uses, refs.Contains(library));
    }
}
