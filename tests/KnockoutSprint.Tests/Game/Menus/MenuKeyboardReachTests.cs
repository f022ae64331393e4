using System.Numerics;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Menus;

/// <summary>Every button and slider of every menu screen can be reached with the arrow keys (or the stick) from the
/// widget the focus starts on, and each screen with a way back has a button Esc presses.</summary>
public sealed class MenuKeyboardReachTests : IDisposable
{
    private static readonly Vector2[] Directions = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    public static TheoryData<string, string[]> Screens => new()
    {
        { "main menu", [] },
        { "shop", ["Characters Button"] },
        { "shop, buy dialog", ["Characters Button", "Right Button", "Buy Button"] },
        { "coin store", ["Store Button"] },
        { "settings", ["Settings Button"] },
        { "exit dialog", ["Quit Button"] },
        { "options, controls", ["Settings Button", "Options Button"] },
        { "options, display", ["Settings Button", "Options Button", "DISPLAY Tab"] },
        { "options, sound", ["Settings Button", "Options Button", "SOUND Tab"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_is_reachable_by_arrows_and_Esc_has_a_button(string screen, string[] presses)
    {
        _menu.Start();
        foreach (var press in presses) _menu.Press(press);
        _menu.Host.Frames(2);
        var navigator = _menu.Scene.FindObjectOfType<FocusNavigator>()!;
        var candidates = navigator.Candidates.ToList();
        Assert.NotEmpty(candidates);
        var reached = new HashSet<PointerTarget> { candidates[0] };
        var queue = new Queue<PointerTarget>(reached);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            // Left and right move a slider instead of the focus.
            foreach (var direction in from is UISlider ? Directions.Where(d => d.X == 0f) : Directions)
                if (navigator.Nearest(from, direction) is { } next && reached.Add(next)) queue.Enqueue(next);
        }
        Assert.True(candidates.All(reached.Contains),
            $"{screen}: out of reach: {string.Join(", ", candidates.Where(c => !reached.Contains(c)).Select(c => c.Name))}");
        Assert.Contains(candidates, c => c is UIButton { IsCancel: true });
    }
}
