/*
 * Pins what an input field lets in, first through Sanitize alone and then through a whole edit by
 * pointer and keyboard. Focus decides whether typed text arrives, and losing it ends the edit.
 */
using System.Numerics;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.UI;

public class UiInputFieldTests
{
    [Theory]
    [InlineData("34 ABC 12", 8, "34 ABC 1")]
    [InlineData("A\u0000B\u001bC\nD\tE", 0, "ABCDE")]
    [InlineData("\ud83d\ude97car", 1, "")]        // a character pair never split by the limit
    [InlineData("x{stray}y{high}", 0, "xy")]        // stray halves of pairs dropped
    public void Text_is_bounded_and_stripped_of_control_characters(string input, int limit, string expected)
    {
        // Attribute strings are stored as UTF-8, which cannot hold half a surrogate pair, so the
        // halves are put in here.
        input = input.Replace("{stray}", "\udc00").Replace("{high}", "\ud83d");
        Assert.Equal(expected, InputField.Sanitize(input, limit));
    }

    [Fact]
    public void Tap_focuses_typing_fills_backspace_removes_and_tap_elsewhere_ends_the_edit()
    {
        var f = new UiFixture();
        InputField field = null;
        string ended = null;
        f.Build(c =>
        {
            field = Ui.InputField(c, "plate", "PLATE", 6);
            field.OnEndEdit = s => ended = s;
        });
        f.Rt.Input.TypeText("ignored");
        f.Frame();
        Assert.Equal("", field.Text); // nothing goes in before it has focus
        f.Tap(field.Rect.ScreenRect.Center);
        Assert.True(field.IsFocused);
        Assert.True(f.Rt.Input.TextFocus);
        // The bell character is dropped and does not use up the limit of 6: "34abc" plus "12"
        // would be seven characters, so only the 1 fits. The earlier "ignored" is not delivered
        // late either.
        f.Rt.Input.TypeText("34abc\u000712");
        f.Frame();
        Assert.Equal("34abc1", field.Text);
        f.Rt.Input.SetKey(Key.Backspace, true); f.Frame(); f.Rt.Input.SetKey(Key.Backspace, false); f.Frame();
        Assert.Equal("34abc", field.Text);
        Assert.Equal("34abc", field.TextComponent.Value);
        f.Tap(new Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.False(f.Rt.Input.TextFocus);
        Assert.Equal("34abc", ended);
    }
}
