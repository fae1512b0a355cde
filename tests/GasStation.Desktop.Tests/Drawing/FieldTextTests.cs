using GasStation.Desktop.Drawing;

namespace GasStation.Desktop.Tests.Drawing;

/// <summary>A single-line field too narrow for its text shows the end of it, where the caret and the typing are.</summary>
public class FieldTextTests
{
    // ten units a character, as a fixed-width font would
    static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("short", 100f, "short")]
    [InlineData("ann.example@example.org", 100f, "xample.org")]
    [InlineData("abcdefghijk", 100f, "bcdefghijk")]
    [InlineData("abcdefghij", 100f, "abcdefghij")]
    [InlineData("", 100f, "")]
    public void A_long_line_shows_its_end_within_the_width(string text, float width, string shown) =>
        Assert.Equal(shown, Widgets.Tail(text, width, Measure));

    [Fact]
    public void A_character_beyond_the_basic_plane_is_never_split()
    {
        var shown = Widgets.Tail("ab\U0001F600cdefghij", 100f, Measure);
        Assert.False(char.IsLowSurrogate(shown[0]));
        Assert.True(Measure(shown) <= 100f);
    }
}
