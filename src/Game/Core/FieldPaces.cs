using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Game.Core;

/// <summary>How fast the AI field runs, as paces: shares of <see cref="Scenes.CharacterPrefab.AiStride"/> (a pace of 1 runs
/// about the player's 5.4 m/s on open ground). Stages 1 to 5 run the field's mix, its pack a little faster each stage;
/// the final runs a field of its own per course, each finalist's pace drawn anew for every race within
/// <see cref="FinalSpread"/> of the table's.</summary>
public static class FieldPaces
{
    /// <summary>The pace from which an AI runner outruns the player on open ground.</summary>
    public const float FrontRunnerPace = 1f;

    /// <summary>The field's mix, by runner number mod its length. A stage keeps the first runners of the field (4, 9, 14,
    /// 19, 24 or 29), so each block of five decides how a smaller field plays. The first four (in the final they run the
    /// final's paces) run at about three quarters of the player's open-ground speed, which keeps them close to a player
    /// slowed by the obstacles. Every later block
    /// brings two or three front-runners, graded from 0.9 up to 1.55, that reach the finish one after another, most of
    /// them ahead of the player; one or two of the pack at 0.66 to 0.74, which follows a player who keeps going; and one
    /// straggler at about a half. A stage is lost when the quota fills before the player arrives, that is (in stages 1
    /// to 5) when the player comes in behind the fifth-slowest runner; with a straggler in each of the five blocks, the
    /// full field's quota fills only when the first straggler comes in, well after a good player.</summary>
    private static readonly float[] Mix =
    [
        0.74f, 0.7f, 0.72f, 0.68f,
        1.25f, 0.69f, 1.05f, 0.55f, 1.15f,
        0.92f, 0.68f, 0.5f, 1.4f, 0.66f,
        1.5f, 0.67f, 0.9f, 0.53f, 1f,
        1.1f, 0.69f, 0.5f, 0.96f, 1.3f,
        1.55f, 0.67f, 0.94f, 0.51f, 1.2f,
    ];

    /// <summary>How much faster than in stage 1 the mix's pack and stragglers (every runner below
    /// <see cref="FrontRunnerPace"/>) run in stages 1 to 5: 2.5 % more each stage, so the runners the player must beat
    /// for a place close in stage by stage. The front-runners, ahead of the player anyway, keep their pace.</summary>
    private static readonly float[] PackRampByStage = [1f, 1.025f, 1.05f, 1.075f, 1.1f];

    /// <summary>The final's stage number: its field of four races for the one place.</summary>
    public static int FinalStage => StageField.Stages;

    /// <summary>The pace of the final's leader on each course. The bot (a good player) runs each course in its own time,
    /// so each course has its leader: the pace at which the leader, drawn within <see cref="FinalSpread"/> of it,
    /// beats the bot to the line in about one final in three (over 60 seeded races a course, one in five to two in five).</summary>
    private static readonly (int Course, float Lead)[] FinalLeads =
    [
        (1, 0.84f),
        (2, 0.905f),
        (3, 0.83f),
        (4, 0.78f),
        (5, 0.92f),
        (6, 0.965f),
        (7, 0.815f),
        (8, 0.855f),
        (9, 0.975f),
        (10, 0.925f),
        (11, 0.935f),
        (12, 1.015f),
    ];

    /// <summary>How far below the leader the other three finalists run: a pack that catches a player who stumbles.</summary>
    private static readonly float[] FinalGaps = [0f, 0.05f, 0.1f, 0.15f];

    /// <summary>How far either side of its table pace a finalist's pace is drawn for each race.</summary>
    public const float FinalSpread = 0.06f;

    /// <summary>The table pace of AI runner number <paramref name="runner"/> (0 first) in stage <paramref name="stage"/>
    /// of course <paramref name="course"/>.</summary>
    public static float Pace(int course, int stage, int runner) =>
        IsFinalist(stage, runner) && FinalLead(course) is { } lead ? lead - FinalGaps[runner]
            : MixPace(runner) is var pace && pace < FrontRunnerPace ? pace * PackRamp(stage) : pace;

    /// <summary>The pace of AI runner number <paramref name="runner"/> (0 first) in the field's mix.</summary>
    public static float MixPace(int runner) => Mix[(runner % Mix.Length + Mix.Length) % Mix.Length];

    /// <summary>The pace of the final's leader on <paramref name="course"/>, or null for a number that is no course.</summary>
    public static float? FinalLead(int course)
    {
        foreach (var (number, lead) in FinalLeads)
            if (number == course) return lead;
        return null;
    }

    private static float PackRamp(int stage) => stage >= 1 && stage <= PackRampByStage.Length ? PackRampByStage[stage - 1] : 1f;

    /// <summary>The pace AI runner number <paramref name="runner"/> runs this race: its table pace, for a finalist drawn
    /// from <paramref name="random"/> within <see cref="FinalSpread"/> of it.</summary>
    public static float Draw(int course, int stage, int runner, SeededRandom random)
    {
        float pace = Pace(course, stage, runner);
        return IsFinalist(stage, runner) && FinalLead(course) is not null ? pace + random.Range(-FinalSpread, FinalSpread) : pace;
    }

    private static bool IsFinalist(int stage, int runner) => stage == FinalStage && runner >= 0 && runner < FinalGaps.Length;
}
