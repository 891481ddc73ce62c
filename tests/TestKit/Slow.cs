using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace GarageDrive.TestKit;

/// <summary>
/// Marks the slow tier: tests that play a scene for long stretches, kill the game again and again or record sound.
/// They carry the trait Speed=Slow, so <c>dotnet test --filter "Speed!=Slow"</c> leaves them out while working;
/// the full suite runs them all.
/// </summary>
public static class Slow
{
    public const string Trait = "Speed", Value = "Slow";
    public const string Discoverer = "GarageDrive.TestKit.SlowTraitDiscoverer", Assembly = "GarageDrive.TestKit";
}

/// <summary>Gives the slow tier's trait to the test it marks.</summary>
public sealed class SlowTraitDiscoverer : ITraitDiscoverer
{
    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute)
    {
        yield return new KeyValuePair<string, string>(Slow.Trait, Slow.Value);
    }
}

/// <summary>A fact of the slow tier.</summary>
[TraitDiscoverer(Slow.Discoverer, Slow.Assembly)]
[XunitTestCaseDiscoverer("Xunit.Sdk.FactDiscoverer", "xunit.execution.{Platform}")]
public class SlowFactAttribute : FactAttribute, ITraitAttribute
{
}

/// <summary>A theory of the slow tier.</summary>
[TraitDiscoverer(Slow.Discoverer, Slow.Assembly)]
[XunitTestCaseDiscoverer("Xunit.Sdk.TheoryDiscoverer", "xunit.execution.{Platform}")]
public class SlowTheoryAttribute : TheoryAttribute, ITraitAttribute
{
}
