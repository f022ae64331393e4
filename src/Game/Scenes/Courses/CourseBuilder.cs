using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using static KnockoutSprint.Game.Scenes.PaintedShapes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Turns a <see cref="CourseLayout"/> into a level object: children 0 to 8 are its fixed points
/// (<see cref="LevelPoint"/>), followed by the floor, colour tiles, jump gaps, hazards with their
/// names and tags, AI zones, carrying slabs, the football and its goal, the finish gate with its trigger and confetti,
/// one fall trigger under every edge, and the course's sky, scenery and sky dressings. The floor, its tiles, the slab
/// surfaces and the jump pads lie on the ground layer, which the camera's fading leaves alone.</summary>
public static class CourseBuilder
{
    /// <summary>How far below the lowest floor the fall trigger lies, metres.</summary>
    public const float FallDepth = 5f;

    /// <summary>Name of the level's child holding the floor blocks and colour tiles.</summary>
    public const string FloorName = "Floor";

    /// <summary>Name of the level's child holding the hazards.</summary>
    public const string HazardsName = "Hazards";

    /// <summary>Name of the level's child holding the moving platforms.</summary>
    public const string MoversName = "Movers";

    /// <summary>Name of the level's finish gate.</summary>
    public const string FinishGateName = "Finish Gate";

    /// <summary>Name of the finish gate's trigger, the line that counts an arrival.</summary>
    public const string FinishLineName = "Finish Line";

    /// <summary>Name of the level's fall trigger.</summary>
    public const string FallZoneName = "Fall Zone";

    private const float NetThickness = 0.5f;

    private static readonly Rgba BarColor = Palette.Coral;
    private static readonly Rgba GateColor = Palette.Lilac;
    private static readonly Rgba NetColor = new(1f, 1f, 1f, 0.55f);
    private static readonly Rgba[] ConfettiColors =
    [
        Palette.Pink, Palette.Gold, Palette.Mint,
        Palette.LightBlue, Palette.Lilac, Rgba.White,
    ];

    /// <summary>Builds <paramref name="layout"/> as a child of <paramref name="levels"/> named <paramref name="name"/>.</summary>
    public static SceneObject Build(SceneObject levels, string name, CourseLayout layout, CourseWiring wiring)
    {
        var level = levels.CreateChild(name);
        foreach (var point in LevelPoints.All) level.CreateChild(LevelPoints.NameOf(point)).Transform.LocalPosition = layout.PointAt(point);

        var floor = level.CreateChild(FloorName);
        foreach (var piece in layout.Floors) floor.Shape("Floor Block", PrimitiveShape.Box, piece.Centre, piece.Size, Tiled(piece.Color, piece.Texture)).WithBox();
        foreach (var field in layout.Tiles) ObstaclePieces.ColourTiles(floor, field.Corner, field.Columns, field.Rows);
        OccluderFade.LayAsGround(floor);
        var hazards = level.CreateChild(HazardsName);
        HazardPieces.Build(hazards, layout.Title, layout.Hazards);
        var zones = level.CreateChild("AI Zones");
        foreach (var zone in layout.Zones) Zone(zones, zone);
        foreach (var gap in layout.JumpGaps) JumpGap(hazards, zones, gap, layout.Title);
        var movers = level.CreateChild(MoversName);
        foreach (var mover in layout.Movers) Mover(movers, mover);
        if (layout.Football is { } pitch) Football(level, pitch, wiring);
        Finish(level, layout.Finish, wiring, [hazards, movers]);
        FallTrigger(level, layout, wiring);
        Surroundings(level, layout);
        level.AddComponent(new CourseSky { Look = layout.Look, View = wiring.Camera.GetComponent<Camera>() });
        return level;
    }

    /// <summary>A jump pad on each side of a gap's near edge for runners who want the big leap, an AI launch zone along the
    /// whole edge, and a navigation link over the gap down the course's axis, between the pads, so that runners leap
    /// straight ahead.</summary>
    private static void JumpGap(SceneObject hazards, SceneObject zones, JumpGap gap, string course)
    {
        HazardPieces.Build(hazards, course,
        [
            new HazardPiece(HazardKind.JumpPad, new Vector3(-gap.Width / 4f, gap.Top, gap.FromZ - 1.6f), Reach: 2.4f),
            new HazardPiece(HazardKind.JumpPad, new Vector3(gap.Width / 4f, gap.Top, gap.FromZ - 1.6f), Reach: 2.4f),
        ]);
        var link = zones.CreateChild("Jump Link");
        link.AddComponent(new OffMeshLink { Start = new Vector3(0f, gap.Top, gap.FromZ - 1.6f), End = new Vector3(0f, gap.Top, gap.ToZ + 1.5f) });
        // The launch pushes in every physics step a runner spends in the zone: a thin zone gives each runner a few
        // pushes, where a deep one would throw the slow runners far past the fast ones and bunch the field up.
        Zone(zones, new ZonePiece(ZoneKind.Jump, new Vector3(0f, gap.Top + 0.9f, gap.FromZ - 0.15f), new Vector3(gap.Width, 1.6f, 0.3f)));
    }

    /// <summary>The football on its spot and the goal: posts, crossbar, net and the goal trigger inside the mouth.</summary>
    private static void Football(SceneObject level, FootballPitch pitch, CourseWiring wiring)
    {
        ObstaclePieces.Football(level, pitch.Ball, radius: 0.9f);
        var goal = level.CreateChild("Goal");
        goal.Transform.LocalPosition = pitch.Goal;
        float half = pitch.Width / 2f;
        // The nets are thick enough for the navigation grid to see them as walls.
        const float height = 2.6f, depth = 3f;
        foreach (float x in new[] { -half - 0.2f, half + 0.2f })
        {
            goal.Shape("Goal Post", PrimitiveShape.Box, new Vector3(x, height / 2f, 0f), new Vector3(0.4f, height, 0.4f), Rgba.White).WithBox();
            goal.Shape("Goal Side Net", PrimitiveShape.Box, new Vector3(x, height / 2f, depth / 2f), new Vector3(NetThickness, height, depth), Tiled(NetColor, TextureNames.Checker)).WithBox();
        }
        goal.Shape("Crossbar", PrimitiveShape.Box, new Vector3(0f, height + 0.2f, 0f), new Vector3(pitch.Width + 0.8f, 0.4f, 0.4f), Rgba.White).WithBox();
        goal.Shape("Goal Net", PrimitiveShape.Box, new Vector3(0f, height / 2f, depth), new Vector3(pitch.Width + 0.4f, height, NetThickness), Tiled(NetColor, TextureNames.Checker)).WithBox();
        goal.Shape("Goal Roof", PrimitiveShape.Box, new Vector3(0f, height + 0.05f, depth / 2f), new Vector3(pitch.Width + 0.4f, 0.1f, depth), Tiled(NetColor, TextureNames.Checker)).WithBox();
        var confetti = Confetti(goal, new Vector3(0f, height + 3f, depth / 2f), pitch.Width);
        var trigger = goal.CreateChild("Goal Line");
        trigger.Transform.LocalPosition = new Vector3(0f, height / 2f, depth / 2f + 0.3f);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(pitch.Width, height, depth - 0.6f) });
        trigger.AddComponent(new FootBallScript { Completeimage = wiring.WinBanner, myFreeLookCam = wiring.Camera, WinParticles = confetti });
    }

    /// <summary>The scenery around the course and the sky dressings over it, as far as the course runs.</summary>
    private static void Surroundings(SceneObject level, CourseLayout layout)
    {
        float length = layout.Finish.At.Z + 20f;
        SceneryBuilder.Build(level, layout.Look, length);
        ObstaclePieces.SkyDressing(level, new Vector3(0f, layout.Finish.At.Y, length / 2f), spread: 50f);
    }

    private static void Zone(SceneObject parent, ZonePiece zone)
    {
        var o = parent.CreateChild(zone.Kind switch
        {
            ZoneKind.Jump => HazardNames.Jump,
            ZoneKind.Stop => HazardNames.Stop,
            _ => HazardNames.Pause,
        });
        o.Transform.LocalPosition = zone.Centre;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = zone.Size });
    }

    private static void Mover(SceneObject parent, MoverPiece mover)
    {
        var slab = parent.CreateChild("Moving Slab");
        slab.Transform.LocalPosition = mover.From;
        slab.AddComponent(new RigidBody { IsKinematic = true });
        slab.AddComponent(new MovingPlatform
        {
            movement = new PlatformMovement { startPosition = mover.From, endPosition = mover.To, movementSpeed = mover.Speed, waitingTimeBeforeMoving = 0.8f },
            rotation = new PlatformRotation { rotationDirection = new Vector3(0f, mover.Turn * EngineTime.FixedStep, 0f) },
        });
        slab.Shape("Slab Surface", PrimitiveShape.Box, Vector3.Zero, mover.Size, mover.Color, TextureNames.Arrows).WithBox().OnLayer(OccluderFade.GroundLayer);
        // A slab that only turns carries its riders by standing on it; one that travels takes them along as its
        // children, through the carrier volume over it, unscaled so that its riders keep their own size.
        if (mover.From == mover.To) return;
        var carrier = slab.CreateChild("Carrier");
        carrier.Transform.LocalPosition = new Vector3(0f, mover.Size.Y / 2f + 1f, 0f);
        carrier.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(mover.Size.X - 0.2f, 2f, mover.Size.Z - 0.2f) });
        carrier.AddComponent<ChildMakingScript>();
        // Room for the whole field riding at once, so a runner stepping on allocates nothing.
        carrier.Transform.ReserveChildren(GamePlayScene.AiRunners + 1);
    }

    private static void Finish(SceneObject level, FinishGate gate, CourseWiring wiring, SceneObject[] movingParts)
    {
        var root = level.CreateChild(FinishGateName);
        root.Transform.LocalPosition = gate.At;
        float half = gate.Width / 2f;
        foreach (float x in new[] { -half - 0.6f, half + 0.6f })
            root.Shape("Gate Pillar", PrimitiveShape.Box, new Vector3(x, 2.5f, 0f), new Vector3(1.2f, 5f, 1.2f), GateColor, TextureNames.Stripes).WithBox();
        root.Shape("Gate Banner", PrimitiveShape.Box, new Vector3(0f, 5.4f, 0f), new Vector3(gate.Width + 2.4f, 1.4f, 0.8f), BarColor);
        var label = root.CreateChild("Gate Label");
        label.Transform.LocalPosition = new Vector3(0f, 5.4f, -0.45f);
        label.AddComponent(new TextMesh { Text = "FINISH", CharacterSize = 1f, Color = Rgba.White });
        root.Shape("Finish Stripe", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(gate.Width, 0.04f, 1.2f),
            new Material(Rgba.White, TextureNames.Checker) { TextureScale = new Vector2(gate.Width / 1.2f, 1f) }, castShadows: false);

        var confetti = Confetti(root, new Vector3(0f, 6.5f, 2f), gate.Width);

        var trigger = root.CreateChild(FinishLineName);
        // As high as the gate: a runner leaping through it still crosses the line.
        trigger.Transform.LocalPosition = new Vector3(0f, 3f, 0.6f);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(gate.Width, 6f, 1.2f) });
        var finish = trigger.AddComponent<StuntFinalPosition>();
        // Every AI runner that arrives is tagged as counted: room for the whole field, so an arrival allocates nothing.
        trigger.Scene!.ReserveTag(StuntFinalPosition.CountedTag, GamePlayScene.AiRunners);
        finish.Completeimage = wiring.WinBanner;
        finish.myFreeLookCam = wiring.Camera;
        finish.WinParticles = confetti;
        finish.MovingParts = movingParts;
    }

    /// <summary>A burst of confetti over a gate, inactive until a win shows it.</summary>
    private static SceneObject Confetti(SceneObject parent, Vector3 at, float width)
    {
        var confetti = parent.CreateChild("Confetti");
        confetti.Transform.LocalPosition = at;
        confetti.AddComponent(new ParticleEmitter
        {
            Capacity = 260, Burst = 140, Rate = 40f, Lifetime = 3.5f, Area = new Vector3(width, 0.5f, 3f),
            Velocity = new Vector3(0f, 3f, 0f), VelocitySpread = new Vector3(3f, 2.5f, 3f), Gravity = new Vector3(0f, -4f, 0f),
            Drag = 0.9f, Flutter = 0.8f, Size = 0.22f, Colors = ConfettiColors,
        });
        confetti.SetActive(false);
        return confetti;
    }

    private static void FallTrigger(SceneObject level, CourseLayout layout, CourseWiring wiring)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in layout.Floors)
        {
            min = Vector3.Min(min, piece.Centre - piece.Size / 2f);
            max = Vector3.Max(max, piece.Centre + piece.Size / 2f);
        }
        foreach (var mover in layout.Movers)
        {
            min = Vector3.Min(min, Vector3.Min(mover.From, mover.To) - mover.Size / 2f);
            max = Vector3.Max(max, Vector3.Max(mover.From, mover.To) + mover.Size / 2f);
        }
        // Wide margins on every side, so a runner thrown far off still lands in it.
        const float margin = 40f;
        var fall = level.CreateChild(FallZoneName);
        fall.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, min.Y - FallDepth, (min.Z + max.Z) / 2f);
        fall.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(max.X - min.X + 2f * margin, 2f, max.Z - min.Z + 2f * margin) });
        var fail = fall.AddComponent<StuntFailScript>();
        fail.failedimage = wiring.FailBanner;
        fail.myFreeLookCam = wiring.Camera;
        fail.AwwSound = wiring.FailSound;
    }
}
