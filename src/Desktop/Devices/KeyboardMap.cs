using KnockoutSprint.Platform.Input;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>The engine's keys and the raylib keys they read from.</summary>
internal static class KeyboardMap
{
    public static readonly (Key Key, KeyboardKey Device)[] Pairs = Build();

    // The engine key of each raylib key code, -1 where none maps.
    private static readonly int[] KeyOfCode = BuildLookup();

    /// <summary>Reads the keyboard into <paramref name="input"/>: each key <paramref name="nextPressed"/> names (the
    /// keys pressed since the last frame, in order, then 0) goes down first, then every key takes its held state from
    /// <paramref name="held"/>. So a key pressed and released again between two frames still reads as gone down.</summary>
    public static void Read(InputState input, Func<int> nextPressed, Func<KeyboardKey, bool> held)
    {
        for (int code = nextPressed(); code != 0; code = nextPressed())
            if ((uint)code < (uint)KeyOfCode.Length && KeyOfCode[code] >= 0) input.SetKey((Key)KeyOfCode[code], true);
        foreach (var (key, device) in Pairs) input.SetKey(key, held(device));
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
        ]);
        return pairs.ToArray();
    }

    private static int[] BuildLookup()
    {
        var lookup = new int[Pairs.Max(p => (int)p.Device) + 1];
        Array.Fill(lookup, -1);
        foreach (var (key, device) in Pairs) lookup[(int)device] = (int)key;
        return lookup;
    }
}
