/*
 * Checks that rebound keys and buttons steer the character through the control kit, while the
 * menus go on reading the arrow keys and the d-pad. Start builds a world with a camera and a
 * player, makes a ScriptedKeyboard the engine's host and lets the world run for a moment. A test
 * then changes a binding, taps or holds keys, steps the world and looks at the jump sound, an axis
 * or the crouch state. The d-pad test needs no world and applies the bindings to a bare
 * InputState.
 */
using System.Numerics;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Tests.Game.Characters;
using Raylib_cs;
using GamepadButton = KnockoutSprint.Platform.Input.GamepadButton;

namespace KnockoutSprint.Tests.Desktop.Devices;

public sealed class BoundControlsTests
{
    /// <summary>Reads a scripted keyboard as the window does: the keys pressed since the last frame, then what is held,
    /// then through the bindings into the control kit.</summary>
    private sealed class ScriptedKeyboard : IFrameHost
    {
        public readonly Queue<KeyboardKey> Pressed = new();
        public readonly HashSet<KeyboardKey> Held = new();

        /// <summary>
        /// The keys must be read into the input before the bindings are applied, because Apply
        /// works from the state that Read has just set.
        /// </summary>
        public void ReadInput(Engine engine)
        {
            // An empty queue answers 0, as Raylib's GetKeyPressed does when no press is left.
            KeyboardMap.Read(engine.Input, () => Pressed.Count > 0 ? (int)Pressed.Dequeue() : 0, Held.Contains);
            // Both vectors are zero, so whatever moves an axis in these tests comes from a key.
            BoundControls.Apply(engine.Input, Vector2.Zero, Vector2.Zero, engine.Time.UnscaledDeltaTime);
        }

        public void Draw(Engine engine) { }

        /// <summary>
        /// Queues a single press without adding the key to Held, so a tap is seen once and is not
        /// down on later frames.
        /// </summary>
        public void Tap(KeyboardKey key) => Pressed.Enqueue(key);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the "using var _ = world" in
    /// each test.
    /// </summary>
    private static (CharacterWorld World, ScriptedKeyboard Keys) Start()
    {
        var world = new CharacterWorld((w, scene) =>
        {
            CharacterWorld.AddCamera(scene, new Vector3(20f, 0f, 0f));
            w.AddPlayer(scene, Vector3.Zero);
        });
        var keys = new ScriptedKeyboard();
        world.Host.Engine.Host = keys;
        world.Steps(20);
        return (world, keys);
    }

    [Theory]
    [InlineData(KeyboardKey.J, 1)]
    [InlineData(KeyboardKey.Space, 0)]
    public void Jump_rebound_to_J_jumps_on_J_and_no_longer_on_space(KeyboardKey tapped, int jumps)
    {
        var (world, keys) = Start();
        using var _ = world;
        // Slot 0 is overwritten, not added to, so Space loses the jump as J gains it.
        world.Host.Engine.Input.Bindings.BindKey(InputAction.Jump, 0, Key.J);
        keys.Tap(tapped);
        world.Steps(3);
        Assert.Equal(jumps, world.JumpSound.PlayCount);
    }

    [Theory]
    [InlineData(KeyboardKey.I, 1f)]
    [InlineData(KeyboardKey.W, 0f)]
    [InlineData(KeyboardKey.Up, 1f)]
    public void Run_forward_rebound_to_I_runs_on_I_or_its_second_key_and_not_on_W(KeyboardKey held, float forward)
    {
        var (world, keys) = Start();
        using var _ = world;
        // Only the first slot changes: W gives way to I, and the up arrow in the second slot still
        // runs forward.
        world.Host.Engine.Input.Bindings.BindKey(InputAction.RunForward, 0, Key.I);
        keys.Held.Add(held);
        world.Steps(1);
        Assert.Equal(forward, world.Host.Engine.Input.ControlKit.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void The_menus_keep_the_arrow_keys_whatever_is_bound()
    {
        var (world, keys) = Start();
        using var _ = world;
        var bindings = world.Host.Engine.Input.Bindings;
        // Slot 1 of RunRight holds the right arrow. With it cleared, the arrow no longer moves the
        // control kit's axis, while the axis on the input itself, which the menus use, still reads
        // 1.
        bindings.ClearKey(InputAction.RunRight, 1);
        keys.Held.Add(KeyboardKey.Right);
        world.Steps(1);
        Assert.Equal(1f, world.Host.Engine.Input.GetAxis(InputAxes.Horizontal));
        Assert.Equal(0f, world.Host.Engine.Input.ControlKit.GetAxis(InputAxes.Horizontal));
    }

    [Fact]
    public void The_menus_keep_the_d_pad_whatever_is_bound()
    {
        var input = new InputState();
        // North takes the place of the d-pad for running forward, so DPadUp must reach the menu
        // axis and not the control kit.
        input.Bindings.BindButton(InputAction.RunForward, GamepadButton.North);
        input.SetGamepadButton(GamepadButton.DPadUp, true);
        BoundControls.Apply(input, Vector2.Zero, Vector2.Zero, 1f / 60f);
        Assert.Equal(1f, input.GetAxis(InputAxes.Vertical));
        Assert.Equal(0f, input.ControlKit.GetAxis(InputAxes.Vertical));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Fact]
    public void Crouch_follows_its_bound_key()
    {
        var (world, keys) = Start();
        using var _ = world;
        var player = world.Host.Scene.FindByName("Player")!.GetComponent<KnockoutSprint.Game.Characters.ThirdPersonCharacter>()!;
        world.Host.Engine.Input.Bindings.BindKey(InputAction.Crouch, 0, Key.LeftControl);
        keys.Held.Add(KeyboardKey.LeftControl);
        world.Steps(2);
        Assert.True(player.IsCrouching);
        // C is now held in place of the bound key. Thirty steps give the character time to stand
        // up, and it would still be crouching if C had kept its effect.
        keys.Held.Clear();
        keys.Held.Add(KeyboardKey.C);
        world.Steps(30);
        Assert.False(player.IsCrouching);
    }
}
