using Lanternwake.Environment.WorldUI;

namespace Game.Tests.Scenes.Levels;

/// <summary>Signs in the levels draw table entries as plain world text: colour tags go, everything else stays.</summary>
public sealed class LocalizedWorldTextTests
{
    [Theory]
    [InlineData("Press <color=#FFD24A>Dash</color> to slip through!", "Press Dash to slip through!")]
    [InlineData("Jump up through thin platforms.", "Jump up through thin platforms.")]
    [InlineData("a > b", "a > b")]
    [InlineData("", "")]
    public void Colour_tags_are_dropped(string entry, string shown) => Assert.Equal(shown, LocalizedWorldText.Plain(entry));
}
