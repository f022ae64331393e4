using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>A course card's record: the course's best time and the medal it earned, and, in the time trial, a lock over a
/// course not reached yet in the knockout run.</summary>
public sealed class CourseCard : Behaviour
{
    /// <summary>Medal colours: bronze, silver, gold.</summary>
    public static readonly Rgba[] MedalColors = [Rgba.FromBytes(214, 136, 64), Rgba.FromBytes(212, 222, 236), Palette.Gold];

    /// <summary>The card's course number.</summary>
    public int Course { get; set; }

    /// <summary>The screen the card is on (it knows whether a time trial is being chosen).</summary>
    public EnvironmentSelectionScript? Screen { get; set; }

    /// <summary>Shows the best time.</summary>
    public TextLabel? BestText { get; set; }

    /// <summary>The medal badge, shown when a medal was earned.</summary>
    public SceneObject? MedalBadge { get; set; }

    /// <summary>The cover shown over a course the time trial cannot start yet.</summary>
    public SceneObject? LockCover { get; set; }

    /// <summary>The card's button.</summary>
    public UIButton? Button { get; set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        var store = Engine.Store;
        var best = PersonalBests.Of(store, Course);
        if (BestText is not null) BestText.Text = best is { } time ? "BEST " + BestLine.Seconds(time) : "NO TIME YET";
        var medal = best is { } t ? CourseTable.Medals(Course).For(t) : Medal.None;
        if (MedalBadge is not null)
        {
            MedalBadge.SetActive(medal != Medal.None);
            if (medal != Medal.None)
            {
                if (MedalBadge.GetComponent<UIImage>() is { } disc) disc.Color = MedalColors[(int)medal - 1];
                if (MedalBadge.GetComponentInChildren<TextLabel>() is { } letter) letter.Text = medal.ToString()[..1];
            }
        }
        bool locked = Screen is { IsTrial: true } && Course > PersonalBests.Reached(store);
        LockCover?.SetActive(locked);
        if (Button is not null) Button.Interactable = !locked;
    }
}
