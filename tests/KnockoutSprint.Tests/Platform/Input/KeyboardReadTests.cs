/*
 * Checks how KeyboardMap.Read turns the window library's keyboard into the game's input state.
 * Read takes two functions, one handing out queued key presses and one telling whether a key is
 * held, so the tests can stand in for a real window. It has to run before the frame that should
 * see the keys.
 */
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;
using Raylib_cs;

namespace KnockoutSprint.Tests.Platform.Input;

public sealed class KeyboardReadTests
{
    private sealed class EscapeProbe : Behaviour
    {
        public List<(bool Held, bool Down)> Seen { get; } = new();

        protected internal override void OnUpdate() =>
            Seen.Add((Engine.Input.GetKey(Key.Escape), Engine.Input.GetKeyDown(Key.Escape)));
    }

    /// <summary>Per frame: whether Escape was pressed since the last frame (the window library's pressed queue) and
    /// whether it is held when the frame reads the keyboard.</summary>
    [Theory]
    [InlineData("tapped inside one frame", new[] { true, false }, new[] { false, false }, "-+ --")]
    [InlineData("held over three frames", new[] { true, false, false }, new[] { true, true, false }, "++ +- --")]
    [InlineData("tapped twice in a row", new[] { true, true }, new[] { false, false }, "-+ -+")]
    [InlineData("never touched", new[] { false }, new[] { false }, "--")]
    public void A_key_press_reads_gone_down_in_the_next_frame_however_short_it_was(string _, bool[] pressed, bool[] held, string expected)
    {
        using var host = new TestHost();
        EscapeProbe probe = null!;
        host.Load(s => probe = s.CreateObject("probe").AddComponent<EscapeProbe>());
        for (int frame = 0; frame < pressed.Length; frame++)
        {
            // Null ends the queue, and Dequeue throws once the queue is empty, so Read must stop
            // at the first Null and not ask again.
            var queue = new Queue<int>(pressed[frame] ? [(int)KeyboardKey.Escape, (int)KeyboardKey.Null] : [(int)KeyboardKey.Null]);
            bool escapeHeld = held[frame];
            // A quick tap is in the queue although the key is already up, so gone-down must come
            // from the queue and held from this function.
            KeyboardMap.Read(host.Engine.Input, queue.Dequeue, key => key == KeyboardKey.Escape && escapeHeld);
            host.Frame();
        }
        // Each frame becomes two signs, held and then gone down. "-+" is a tap that was over
        // before the frame read the keyboard.
        Assert.Equal(expected, string.Join(" ", probe.Seen.Select(s => $"{(s.Held ? '+' : '-')}{(s.Down ? '+' : '-')}")));
    }

    [Fact]
    public void A_pressed_key_the_game_does_not_know_is_passed_over()
    {
        using var host = new TestHost();
        var input = host.Engine.Input;
        // The two unknown codes come ahead of Enter, so Read has to skip them and go on rather
        // than stop or throw.
        var queue = new Queue<int>([(int)KeyboardKey.KpMultiply, 5000, (int)KeyboardKey.Enter, 0]);
        KeyboardMap.Read(input, queue.Dequeue, _ => false);
        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.False(input.GetKey(Key.Enter));
    }
}
