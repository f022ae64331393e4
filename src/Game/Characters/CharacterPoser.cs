/*
 * Poses a character procedurally, computing matrices from a pose and a clock without keeping any
 * state between calls. A switch on the pose's state fills a shared set of angles, offsets and
 * scales, and the local functions after it turn these into matrices, so they must run once the
 * switch is done. Angles stay in degrees until a matrix is built. The root matrix is returned
 * separately and is not multiplied into the others here.
 */
using System.Numerics;

namespace KnockoutSprint.Game.Characters;

/// <summary>Turns a <see cref="CharacterPose"/> into part placements: legs and arms swing with the run cycle, and the
/// airborne, crouch, knocked-down and victory poses each have their own shape. The time (seconds) given to <see cref="Place"/> drives idle motion.</summary>
public static class CharacterPoser
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Where the parts of a character in <paramref name="pose"/> go at <paramref name="time"/> seconds.</summary>
    public static CharacterPartPlacement Place(CharacterPose pose, float time)
    {
        float phase = pose.Cycle * MathF.Tau;
        float forward = Math.Clamp(pose.Forward, 0f, 1f);
        float breathe = MathF.Sin(time * 2.4f) * 0.015f;
        var root = Matrix4x4.Identity;
        // Variables without a starting value must be set by every case or the code won't compile;
        // the rest stay neutral unless a case changes them.
        float lean = 0f, roll = 0f, bob = 0f, squashY, squashXz = 1f - breathe * 0.5f;
        float leftLeg, rightLeg, leftArm, rightArm, armSpread, legSpread = 0f, legLength = 1f, armForward = 0f;

        switch (pose.State)
        {
            case CharacterPoseState.Airborne:
            {
                // A JumpLeg of exactly 0 counts as positive, so the legs still split 28 degrees
                // each way.
                float lead = pose.JumpLeg >= 0f ? 1f : -1f;
                leftLeg = -28f * lead;
                rightLeg = 28f * lead;
                bool rising = pose.Jump > 0f;
                leftArm = rightArm = 0f;
                armSpread = rising ? 150f : 105f + MathF.Sin(time * 18f) * 12f;
                legSpread = 8f;
                squashY = rising ? 1.07f : 0.97f;
                squashXz = rising ? 0.96f : 1.02f;
                lean = 6f;
                break;
            }
            case CharacterPoseState.Crouching:
            {
                float shuffle = MathF.Sin(phase) * 25f * forward;
                leftLeg = shuffle;
                rightLeg = -shuffle;
                leftArm = rightArm = 0f;
                armForward = -55f;
                armSpread = 20f;
                legSpread = 18f;
                legLength = 0.55f;
                squashY = 0.8f;
                squashXz = 1.1f;
                // Lowers the hip joint from 0.46 to 0.26, which matches the shortened leg of 0.46
                // * 0.55 = 0.253, so the feet stay near the floor.
                bob = -0.2f;
                lean = 14f;
                break;
            }
            case CharacterPoseState.KnockedDown:
            {
                float wobble = MathF.Sin(time * 9f) * 6f;
                // Fallen onto the back: the whole body turned about the heels and lifted so the back lies on the floor.
                root = Matrix4x4.CreateRotationX(-84f * Deg) * Matrix4x4.CreateTranslation(0f, CharacterRig.BodyRadius * 0.95f, 0.7f);
                leftLeg = rightLeg = 0f;
                legSpread = 28f + wobble;
                leftArm = rightArm = 0f;
                armSpread = 75f - wobble;
                squashY = 1f;
                squashXz = 1f;
                break;
            }
            case CharacterPoseState.Victory:
            {
                // Gives four hops per cycle: the doubled sine has four half-waves and Abs turns
                // each upward, with the first peak at Cycle 0.125.
                float hop = MathF.Abs(MathF.Sin(pose.Cycle * MathF.Tau * 2f));
                bob = hop * 0.18f;
                leftLeg = rightLeg = 0f;
                legSpread = 6f + hop * 8f;
                leftArm = rightArm = 0f;
                armSpread = 150f + MathF.Sin(time * 12f) * 18f;
                squashY = 1f + hop * 0.05f;
                squashXz = 1f - hop * 0.025f;
                break;
            }
            default:
            {
                // Each arm swings against the leg on its side. At Cycle 0.25 and full run the left
                // leg is at 48 degrees, the left arm at -55 and bob is 0; bob peaks at 0.07 as the
                // legs pass each other.
                float swing = MathF.Sin(phase);
                leftLeg = swing * 48f * forward;
                rightLeg = -leftLeg;
                leftArm = -swing * 55f * forward;
                rightArm = -leftArm;
                armSpread = 12f + 8f * forward;
                bob = MathF.Abs(MathF.Cos(phase)) * 0.07f * forward;
                lean = 12f * forward;
                roll = -pose.Turn * 8f;
                squashY = 1f + breathe * (1f - forward) + MathF.Abs(MathF.Cos(phase)) * 0.03f * forward;
                break;
            }
        }

        // With row vectors the leftmost matrix applies first: the hips move to the origin, so
        // squash, lean and roll pivot there, then move back raised by bob.
        var body = Matrix4x4.CreateTranslation(-CharacterRig.Hips) * Matrix4x4.CreateScale(squashXz, squashY, squashXz) *
                   Matrix4x4.CreateRotationX(lean * Deg) * Matrix4x4.CreateRotationZ(roll * Deg) *
                   Matrix4x4.CreateTranslation(CharacterRig.Hips + new Vector3(0f, bob, 0f));
        // Ending in body makes the arms follow its squash, lean and bob; side mirrors the spread
        // and the shoulder.
        Matrix4x4 Arm(float side, float swing) =>
            Matrix4x4.CreateRotationX((swing + armForward) * Deg) * Matrix4x4.CreateRotationZ(side * armSpread * Deg) *
            Matrix4x4.CreateTranslation(CharacterRig.Shoulder with { X = side * CharacterRig.Shoulder.X }) * body;
        // Legs leave out body, so leaning or squashing it doesn't tilt or stretch them, and bob
        // has to be added here. Scaling comes before the rotations to shorten the leg along its
        // own length.
        Matrix4x4 Leg(float side, float swing) =>
            Matrix4x4.CreateScale(1f, legLength, 1f) * Matrix4x4.CreateRotationX(swing * Deg) * Matrix4x4.CreateRotationZ(side * legSpread * Deg) *
            Matrix4x4.CreateTranslation(CharacterRig.HipJoint with { X = side * CharacterRig.HipJoint.X } + new Vector3(0f, bob, 0f));

        return new CharacterPartPlacement(root, body, Arm(-1f, leftArm), Arm(1f, rightArm), Leg(-1f, leftLeg), Leg(1f, rightLeg));
    }
}
