using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Trial;

/// <summary>The ghost of the course's best run: a see-through runner that goes where the recorded runner went, physics
/// step for physics step from the start signal, running, jumping and falling as it did. It touches nothing.</summary>
public sealed class GhostRunner : Behaviour
{
    /// <summary>Where the recorded runner stood at each of its physics steps.</summary>
    public IReadOnlyList<GhostSample> track = [];

    /// <summary>The step of <see cref="track"/> at the recorded run's start signal.</summary>
    public int startStep;

    /// <summary>The ghost's look; its pose follows the ghost's speed.</summary>
    public CharacterLook? look;

    /// <summary>Run speed (metres a second) drawn as a full run.</summary>
    public float fullRunSpeed = 6f;

    private int _step;
    private float _cycle;

    /// <inheritdoc />
    protected override void OnStart()
    {
        _step = Math.Clamp(startStep, 0, Math.Max(0, track.Count - 1));
        Place(_step);
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        if (_step == startStep && !GameplayScript.isGameStsrt) return;
        if (_step + 1 >= track.Count) return;
        _step++;
        var before = track[_step - 1].Position;
        Place(_step);
        if (look is null) return;
        var motion = (track[_step].Position - before) / Time.FixedDeltaTime;
        float speed = new Vector2(motion.X, motion.Z).Length();
        float forward = Math.Clamp(speed / fullRunSpeed, 0f, 1f);
        _cycle = (_cycle + Time.FixedDeltaTime * (0.6f + 1.4f * forward)) % 1f;
        look.Pose = MathF.Abs(motion.Y) > 1.5f
            ? new CharacterPose(CharacterPoseState.Airborne, 0f, forward, 0f, motion.Y)
            : new CharacterPose(CharacterPoseState.Grounded, _cycle, forward);
    }

    private void Place(int step)
    {
        if (step >= track.Count) return;
        var sample = track[step];
        Transform.Position = sample.Position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sample.Yaw);
    }
}
