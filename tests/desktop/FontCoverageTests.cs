/*
 * Plays a chain of two on a PlayTable, collects the texts on show while it is held and after its
 * release, and checks each character against GameFont.Codepoints.
 */
using Fruitfall.Desktop;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Desktop;

/// <summary>The window's font is rasterised for a fixed set of characters; anything else the game writes shows as "?".</summary>
public sealed class FontCoverageTests
{
    [Fact]
    public void The_window_font_holds_every_character_of_the_play_texts_the_minus_of_a_chain_of_two_included()
    {
        using var table = new PlayTable();
        table.Arrange((0, 0), (1, 0));
        table.Hold((0, 0), (1, 0));
        var held = Texts(table.Engine);
        table.Release();
        table.Game.Step(5);
        var released = Texts(table.Engine);

        // Makes sure that the minus sign (U+2212, not the hyphen) really was on show; without it
        // the loop below could pass without ever testing that character.
        Assert.Contains(held.Concat(released), t => t.Contains('\u2212'));
        foreach (var text in held.Concat(released))
            Assert.All(text, c => Assert.True(GameFont.Codepoints.Contains(c), $"\"{text}\" has '{c}' (U+{(int)c:X4}), which the window font lacks"));
    }

    /// <summary>
    /// Hidden or disabled texts are left out, as the player does not see them at that moment.
    /// </summary>
    private static List<string> Texts(Engine engine) =>
        engine.AllComponents<UIText>().Where(t => t.gameObject.activeInHierarchy && t.enabled).Select(t => t.text).ToList();
}
