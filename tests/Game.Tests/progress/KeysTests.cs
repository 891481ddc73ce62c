/*
 * Pins the exact text of the preference keys, since a changed spelling would leave values saved
 * under the old one unread.
 */
using GarageDrive.Game.Progress;
using Xunit;

namespace GarageDrive.Game.Tests.Progress;

public class KeysTests
{
    [Theory]
    [InlineData(1, "bwheel1", "bspt1", "bkust1", "btust1", "dr1p")]
    [InlineData(10, "bwheel10", "bspt10", "bkust10", "btust10", "dr10p")]
    [InlineData(18, "bwheel18", "bspt18", "bkust18", "btust18", "dr18p")]
    public void Family_keys_spell_the_number_plainly(int n, string wheel, string spoiler, string hood, string roof, string drift)
    {
        Assert.Equal(wheel, Keys.bwheel(n));
        Assert.Equal(spoiler, Keys.bspt(n));
        Assert.Equal(hood, Keys.bkust(n));
        Assert.Equal(roof, Keys.btust(n));
        Assert.Equal(drift, Keys.drp(n));
    }

    [Fact]
    public void The_tutorial_key_keeps_its_dotted_capital_i()
    {
        Assert.Equal("TUTOR\u0130AL", Keys.TUTORİAL);
        Assert.Equal(Keys.TUTORİAL, Keys.TUTORIAL);
    }
}
