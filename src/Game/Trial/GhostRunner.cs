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
    public IReadOnlyList<GhostSample> Track { get; set; } = [];

    /// <summary>The step of <see cref="Track"/> at the recorded run's start signal.</summary>
    public int StartStep { get; set; }

    /// <summary>The ghost's look; its pose follows the ghost's speed.</summary>
    public CharacterLook? Look { get; set; }

    /// <summary>Run speed (metres a second) drawn as a full run.</summary>
    public float FullRunSpeed { get; set; } = 6f;

    private int _step;
    private float _cycle;

    /// <inheritdoc />
    protected override void OnStart()
    {
        _step = Math.Clamp(StartStep, 0, Math.Max(0, Track.Count - 1));
        Place(_step);
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        if (_step == StartStep && !GameplayScript.isGameStsrt) return;
        if (_step + 1 >= Track.Count) return;
        _step++;
        var before = Track[_step - 1].Position;
        Place(_step);
        if (Look is null) return;
        var motion = (Track[_step].Position - before) / Time.FixedDeltaTime;
        float speed = new Vector2(motion.X, motion.Z).Length();
        float forward = Math.Clamp(speed / FullRunSpeed, 0f, 1f);
        _cycle = (_cycle + Time.FixedDeltaTime * (0.6f + 1.4f * forward)) % 1f;
        Look.Pose = MathF.Abs(motion.Y) > 1.5f
            ? new CharacterPose(CharacterPoseState.Airborne, 0f, forward, 0f, motion.Y)
            : new CharacterPose(CharacterPoseState.Grounded, _cycle, forward);
    }

    private void Place(int step)
    {
        if (step >= Track.Count) return;
        var sample = Track[step];
        Transform.Position = sample.Position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sample.Yaw);
    }
}
