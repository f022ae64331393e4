/*
 * Checks that the roster holds thirty characters, with no name or look used twice.
 */
using KnockoutSprint.Game.Scenes;

namespace KnockoutSprint.Tests.Game.Scenes;

public sealed class CharacterRosterTests
{
    [Fact]
    public void Thirty_characters_each_with_its_own_name_and_its_own_look()
    {
        var all = Enumerable.Range(0, CharacterRoster.Count).Select(CharacterRoster.At).ToArray();
        Assert.Equal(30, all.Length);
        Assert.Equal(30, all.Select(c => c.Name).Distinct().Count());
        // Only the whole combination must be unique; single parts may recur.
        Assert.Equal(30, all.Select(c => (c.Body, c.Pattern, c.Accessory)).Distinct().Count());
    }
}
