/*
 * Turns a course's list of hazard pieces into scene objects under one parent. Build looks up each
 * piece's kind in a fixed table and hands the piece to the matching builder, which is either a
 * private method here or one in ObstaclePieces. The private builders assemble primitives,
 * colliders and a motion script, and read the piece's reach as a length, slide distance or
 * diameter. No touch is handled here; the names, tags and trigger boxes set on the parts mark what
 * each one does to a runner. The table is the only shared state besides the colours, and nothing
 * here changes it once filled.
 */
using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Builds the hazards of a layout from one table, an entry a <see cref="HazardKind"/>: the kind and what builds
/// it. A kind the table lacks is an error naming the kind and the piece, never some other hazard.</summary>
public static class HazardPieces
{
    private static readonly Rgba PostColor = Palette.Gold;
    private static readonly Rgba BarColor = Palette.Coral;
    private static readonly Rgba PusherColor = Palette.LightBlue;
    private static readonly Rgba PadColor = Palette.Mint;
    private static readonly Rgba WindColor = new(0.45f, 0.8f, 1f, 0.38f);
    private static readonly Rgba VentColor = Rgba.FromBytes(70, 110, 170);

    /// <summary>
    /// A new HazardKind needs an entry here, or Build throws at the first layout that places it.
    /// Spinner, Sweeper and Paddle share one builder and differ in name and bar height: the bars
    /// span 0.775 to 1.225 m, 0.125 to 0.475 m and 0.35 to 0.85 m above the piece's position.
    /// Bumper, JumpPad, Wind and DoorWall ignore the piece's speed.
    /// </summary>
    private static readonly Dictionary<HazardKind, Action<SceneObject, HazardPiece>> Builders = new()
    {
        [HazardKind.Spinner] = (parent, h) => SpinningBar(parent, h, HazardNames.Hit, height: 1.0f, thickness: 0.45f),
        [HazardKind.Sweeper] = (parent, h) => SpinningBar(parent, h, HazardNames.Rod, height: 0.3f, thickness: 0.35f),
        [HazardKind.PusherRight] = Pusher,
        [HazardKind.PusherLeft] = Pusher,
        [HazardKind.Bumper] = Bumper,
        [HazardKind.JumpPad] = JumpPad,
        [HazardKind.Wind] = Wind,
        [HazardKind.Paddle] = (parent, h) => SpinningBar(parent, h, HazardNames.Hit0, height: 0.6f, thickness: 0.5f),
        [HazardKind.TurningLaser] = (parent, h) => ObstaclePieces.TurningLaser(parent, h.At, h.Reach, h.Speed),
        [HazardKind.SweepingLaser] = (parent, h) => ObstaclePieces.SweepingLaser(parent, h.At, h.Reach, h.Speed),
        [HazardKind.ImpactRam] = (parent, h) => ObstaclePieces.ImpactRam(parent, h.At, h.Reach, h.Speed),
        [HazardKind.StopGate] = (parent, h) => ObstaclePieces.StopGate(parent, h.At, h.Reach, h.Speed),
        [HazardKind.PauseGate] = (parent, h) => ObstaclePieces.PauseGate(parent, h.At, h.Reach, h.Speed),
        [HazardKind.DoorWall] = (parent, h) => ObstaclePieces.DoorWall(parent, h.At, h.Reach),
        [HazardKind.BallChute] = (parent, h) => ObstaclePieces.BallChute(parent, h.At, h.Reach, h.Speed),
    };

    /// <summary>Builds <paramref name="hazards"/> under <paramref name="parent"/>, in its local space; <paramref name="course"/>
    /// names the layout in the error a hazard of a kind without a builder raises.</summary>
    public static void Build(SceneObject parent, string course, IReadOnlyList<HazardPiece> hazards)
    {
        for (int i = 0; i < hazards.Count; i++)
        {
            var hazard = hazards[i];
            // The lookup runs piece by piece, so when this throws, the hazards earlier in the list
            // are already built under the parent. The message counts from 1, unlike the index.
            if (!Builders.TryGetValue(hazard.Kind, out var build))
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture,
                    $"course \"{course}\": hazard {i + 1} of {hazards.Count} ({hazard}) is of kind {hazard.Kind}, which nothing builds; the kinds are {string.Join(", ", Builders.Keys)}"),
                    nameof(hazards));
            build(parent, hazard);
        }
    }

    private static void SpinningBar(SceneObject parent, HazardPiece hazard, string barName, float height, float thickness)
    {
        // A cylinder's y scale is half its height, so using the same value for the centre stands
        // the post on the floor: at height 1 it reaches from 0 to 1.4 m.
        parent.Shape("Spinner Post", PrimitiveShape.Cylinder, hazard.At + new Vector3(0f, height / 2f + 0.2f, 0f), new Vector3(0.8f, height / 2f + 0.2f, 0.8f),
            PostColor, TextureNames.Stripes).WithBox(new Vector3(0.9f, 2f, 0.9f));
        // The rotation sits on an unscaled pivot at bar height, apart from the post, so the bar
        // and cap turn together while the post and its collider stay still.
        var spinner = parent.CreateChild("Spinner").AtLocal(hazard.At + new Vector3(0f, height, 0f)).With(new rotarRotation { speed = hazard.Speed });
        // The bar is centred on the pivot, so reach is its full length: a reach of 6 sweeps a
        // circle of 3 m radius. The texture repeats once a metre, which keeps the stripes equally
        // wide on bars of any length.
        spinner.Shape(barName, PrimitiveShape.Box, Vector3.Zero, new Vector3(hazard.Reach, thickness, thickness),
            new Material(BarColor, TextureNames.Stripes) { TextureScale = new Vector2(hazard.Reach, 1f) }).Kinematic().WithBox();
        spinner.Shape("Spinner Cap", PrimitiveShape.Cylinder, new Vector3(0f, thickness / 2f + 0.08f, 0f), new Vector3(1f, 0.12f, 1f), PadColor);
    }

    private static void Pusher(SceneObject parent, HazardPiece hazard)
    {
        // Both pusher kinds share this builder, so the direction must come from the piece itself;
        // it decides the start side, the name and the way the arrows point.
        bool right = hazard.Kind == HazardKind.PusherRight;
        var size = new Vector3(2.6f, 1.6f, 1.8f);
        // A pusher to the right comes in from the runner's left side, and the other way round.
        var from = hazard.At + new Vector3(right ? -hazard.Reach / 2f : hazard.Reach / 2f, size.Y / 2f, 0f);
        // The slide is centred on the piece's position: a reach of 6 to the right runs from x -3
        // to +3. Half the block's height is added so that its underside rests on the floor.
        var to = hazard.At + new Vector3(right ? hazard.Reach / 2f : -hazard.Reach / 2f, size.Y / 2f, 0f);
        parent.Shape(right ? HazardNames.Right : HazardNames.Left, PrimitiveShape.Box, from, size,
                new Material(PusherColor, TextureNames.Arrows) { TextureScale = new Vector2(right ? 1f : -1f, 1f) })
            .Kinematic().WithBox()
            .With(new MovingPlatform
            {
                movement = new PlatformMovement { startPosition = from, endPosition = to, movementSpeed = hazard.Speed, waitingTimeBeforeMoving = 0.6f },
            });
    }

    /// <summary>A round bumper that throws runners back. It is static, so the walkable grid leaves it out and the runners'
    /// paths go round it.</summary>
    private static void Bumper(SceneObject parent, HazardPiece hazard) =>
        parent.Shape("Bumper", PrimitiveShape.Cylinder, hazard.At + new Vector3(0f, 0.75f, 0f), new Vector3(hazard.Reach, 0.75f, hazard.Reach),
                new Material(BarColor, TextureNames.Dots) { TextureScale = new Vector2(4f, 1f) })
            .Tagged(HazardNames.Back).WithBox(new Vector3(0.75f, 2f, 0.75f));

    private static void JumpPad(SceneObject parent, HazardPiece hazard)
    {
        // The solid pad is only 0.12 m high and goes on the ground layer; the launch zone is a
        // separate object.
        parent.Shape("Jump Pad", PrimitiveShape.Cylinder, hazard.At + new Vector3(0f, 0.06f, 0f), new Vector3(hazard.Reach, 0.06f, hazard.Reach), PadColor, TextureNames.Arrows)
            .Tagged(HazardNames.JumpSmall).WithBox(new Vector3(0.85f, 2f, 0.85f)).OnLayer(OccluderFade.GroundLayer);
        // The trigger hangs on the parent rather than the pad, so the pad's flat scale doesn't
        // squash it. It spans 0.1 to 1.7 m above the floor and 0.8 of the pad's diameter.
        parent.CreateChild(HazardNames.JumpSmall).AtLocal(hazard.At + new Vector3(0f, 0.9f, 0f))
            .WithBox(new Vector3(hazard.Reach * 0.8f, 1.6f, hazard.Reach * 0.8f), trigger: true);
    }

    private static void Wind(SceneObject parent, HazardPiece hazard)
    {
        // The streaks drift along the column, so the gust reads as moving air even against snow.
        parent.Shape("Wind Zone", PrimitiveShape.Box, hazard.At + new Vector3(0f, 1.5f, 0f), new Vector3(hazard.Reach, 3f, hazard.Reach),
                new Material(WindColor, TextureNames.Stripes) { Lit = false, TextureScale = new Vector2(1f, 2f) }, castShadows: false)
            .Tagged(HazardNames.Wind).With(new textureoffset { scrollSpeed = 0.8f }).WithBox(trigger: true);
        // The vent has no collider; the trigger box of the zone above, 3 m tall, is what runners
        // meet.
        parent.Shape("Wind Vent", PrimitiveShape.Cylinder, hazard.At + new Vector3(0f, 0.03f, 0f), new Vector3(hazard.Reach, 0.03f, hazard.Reach),
            new Material(VentColor, TextureNames.Stripes) { TextureScale = new Vector2(6f, 1f) }, castShadows: false);
    }
}
