using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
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

    /// <summary>The namespace of every type the assembly's code names from another assembly (a nested type by its outer one).</summary>
    static IEnumerable<string> ReferencedNamespaces(Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var pe = new PEReader(file);
        var md = pe.GetMetadataReader();
        foreach (var h in md.TypeReferences)
        {
            var t = md.GetTypeReference(h);
            while (t.ResolutionScope.Kind == HandleKind.TypeReference) t = md.GetTypeReference((TypeReferenceHandle)t.ResolutionScope);
            yield return md.GetString(t.Namespace);
        }
    }

    /// <summary>
    /// The executable plays input scripts through the verbs' registry: the open world's verbs live beside the open
    /// world, and the executable names none of its scripts.
    /// </summary>
    [Fact]
    public void The_executable_names_no_open_world_type()
    {
        var named = ReferencedNamespaces(Named("App")).Distinct().ToList();
        Assert.Contains("GarageDrive.Game.Scenes", named); // the check sees the game's types at all
        Assert.DoesNotContain(named, n => n.StartsWith("GarageDrive.Game.Openworld", StringComparison.Ordinal) || n == "GarageDrive.Game.World");
    }
}
