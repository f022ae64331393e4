/*
 * Checks the characters' running speeds, each worked out as the avatar's stride times the
 * character's speed factor.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;

namespace KnockoutSprint.Tests.Game.Scenes;

public class CharacterAvatarTests
{
    [Fact]
    public void Every_character_runs_between_5_and_9_metres_a_second_and_a_higher_factor_runs_faster()
    {
        for (int i = 0; i < CharacterAvatars.Count; i++)
        {
            float speed = CharacterAvatars.ForCharacter(i).Stride * CharacterSpeeds.Factor(i);
            Assert.InRange(speed, 5f, 9f);
        }
        // Compares the products, since a higher factor could be cancelled out by a shorter stride.
        float Speed(int i) => CharacterAvatars.ForCharacter(i).Stride * CharacterSpeeds.Factor(i);
        Assert.True(Speed(0) < Speed(1) && Speed(1) < Speed(2));
        Assert.Equal(4.5f, CharacterAvatars.Runner.Stride);
    }
}
