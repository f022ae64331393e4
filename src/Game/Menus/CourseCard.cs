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
    public int course;

    /// <summary>The screen the card is on (it knows whether a time trial is being chosen).</summary>
    public EnvironmentSelectionScript? screen;

    /// <summary>Shows the best time.</summary>
    public TextLabel? bestText;

    /// <summary>The medal badge, shown when a medal was earned.</summary>
    public SceneObject? medalBadge;

    /// <summary>The cover shown over a course the time trial cannot start yet.</summary>
    public SceneObject? lockCover;

    /// <summary>The card's button.</summary>
    public UiButton? button;

    /// <inheritdoc />
    protected override void OnStart()
    {
        var store = Engine.Store;
        var best = PersonalBests.Of(store, course);
        if (bestText is not null) bestText.Text = best is { } time ? "BEST " + BestLine.Seconds(time) : "NO TIME YET";
        var medal = best is { } t ? CourseTable.Medals(course).For(t) : Medal.None;
        if (medalBadge is not null)
        {
            medalBadge.SetActive(medal != Medal.None);
            if (medal != Medal.None)
            {
                if (medalBadge.GetComponent<UiImage>() is { } disc) disc.Color = MedalColors[(int)medal - 1];
                if (medalBadge.GetComponentInChildren<TextLabel>() is { } letter) letter.Text = medal.ToString()[..1];
            }
        }
        bool locked = screen is { IsTrial: true } && course > PersonalBests.Reached(store);
        lockCover?.SetActive(locked);
        if (button is not null) button.Interactable = !locked;
    }
}
