using KnockoutSprint.Game.Results;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

public class StarClassTests
{
    // Thresholds: three stars from 30, two from 20, one from 10.
    [Theory]
    [InlineData(null, 35f, 3)]
    [InlineData(3, 35f, 3)]
    [InlineData(0, 25f, 2)]
    [InlineData(3, 25f, 3)]     // between the two- and three-star marks a stored 3 stays
    [InlineData(1, 15f, 1)]
    [InlineData(2, 15f, 2)]     // between the one- and two-star marks a stored 2 stays
    [InlineData(null, 15f, 1)]
    [InlineData(null, 5f, null)]  // below the one-star mark nothing is stored
    [InlineData(2, 5f, 2)]
    public void SetStars_stores_the_rating_unless_it_would_lower_the_stored_one(int? stored, float score, int? expected)
    {
        using var host = new TestHost();
        if (stored is { } s) host.Store.SetInt("level4stars", s);
        StarClass.SetStars(host.Store, 4, score, 30f, 20f, 10f);
        Assert.Equal(expected, host.Store.HasKey("level4stars") ? host.Store.GetInt("level4stars", -1) : null);
        Assert.Contains(host.Log.Lines, l => l.Message == $"level : 4 Time : {score} f : 30 s : 20 t : 10");
    }
}
