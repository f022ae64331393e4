using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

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

    /// <summary>Name of the level's finish gate.</summary>
    public const string FinishGateName = "Finish Gate";

    /// <summary>Name of the finish gate's trigger, the line that counts an arrival.</summary>
    public const string FinishLineName = "Finish Line";

    /// <summary>Name of the level's fall trigger.</summary>
    public const string FallZoneName = "Fall Zone";

    private const float PhysicsStep = 0.02f;
    private const float NetThickness = 0.5f;

    private static readonly Rgba PostColor = Palette.Gold;
    private static readonly Rgba BarColor = Palette.Coral;
    private static readonly Rgba PusherColor = Palette.LightBlue;
    private static readonly Rgba PadColor = Palette.Mint;
    private static readonly Rgba GateColor = Palette.Lilac;
    private static readonly Rgba NetColor = new(1f, 1f, 1f, 0.55f);
    private static readonly Rgba WindColor = new(0.45f, 0.8f, 1f, 0.38f);
    private static readonly Rgba VentColor = Rgba.FromBytes(70, 110, 170);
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
        foreach (var piece in layout.Floors) Block(floor, "Floor Block", piece.Centre, piece.Size, piece.Color, piece.Texture);
        foreach (var field in layout.Tiles) ObstaclePieces.ColourTiles(floor.Transform, field.Corner, field.Columns, field.Rows);
        OccluderFade.LayAsGround(floor);
        var hazards = level.CreateChild(HazardsName);
        foreach (var hazard in layout.Hazards) Hazard(hazards, hazard);
        var zones = level.CreateChild("AI Zones");
        foreach (var zone in layout.Zones) Zone(zones, zone);
        foreach (var gap in layout.JumpGaps) JumpGap(hazards, zones, gap);
        var movers = level.CreateChild("Movers");
        foreach (var mover in layout.Movers) Mover(movers, mover);
        if (layout.Football is { } pitch) Football(level, pitch, wiring);
        Finish(level, layout.Finish, wiring);
        FallTrigger(level, layout, wiring);
        Surroundings(level, layout);
        level.AddComponent(new CourseSky { look = layout.Look, view = wiring.Camera.GetComponent<Camera>() });
        return level;
    }

    private static SceneObject Block(SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba color, string? texture)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        var material = Paint(o, PrimitiveShape.Box, color, texture);
        material.WorldSpaceTexture = texture is not null;
        material.TextureScale = new Vector2(0.5f, 0.5f);
        return o;
    }

    private static Material Paint(SceneObject o, PrimitiveShape shape, Rgba color, string? texture = null)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Of(shape);
        var material = new Material(color, texture);
        renderer.SharedMaterial = material;
        return material;
    }

    private static void Hazard(SceneObject parent, HazardPiece hazard)
    {
        switch (hazard.Kind)
        {
            case HazardKind.Spinner:
                SpinningBar(parent, hazard, HazardNames.Hit, height: 1.0f, thickness: 0.45f);
                break;
            case HazardKind.Sweeper:
                SpinningBar(parent, hazard, HazardNames.Rod, height: 0.3f, thickness: 0.35f);
                break;
            case HazardKind.PusherRight:
            case HazardKind.PusherLeft:
                Pusher(parent, hazard);
                break;
            case HazardKind.Bumper:
                Bumper(parent, hazard);
                break;
            case HazardKind.JumpPad:
                JumpPad(parent, hazard);
                break;
            case HazardKind.Wind:
                Wind(parent, hazard);
                break;
            case HazardKind.Paddle:
                SpinningBar(parent, hazard, HazardNames.Hit0, height: 0.6f, thickness: 0.5f);
                break;
            case HazardKind.TurningLaser:
                ObstaclePieces.TurningLaser(parent.Transform, hazard.At, hazard.Reach, hazard.Speed);
                break;
            case HazardKind.SweepingLaser:
                ObstaclePieces.SweepingLaser(parent.Transform, hazard.At, hazard.Reach, hazard.Speed);
                break;
            case HazardKind.ImpactRam:
                ObstaclePieces.ImpactRam(parent.Transform, hazard.At, hazard.Reach, hazard.Speed);
                break;
            case HazardKind.StopGate:
                ObstaclePieces.StopGate(parent.Transform, hazard.At, hazard.Reach, hazard.Speed);
                break;
            case HazardKind.PauseGate:
                ObstaclePieces.PauseGate(parent.Transform, hazard.At, hazard.Reach, hazard.Speed);
                break;
            case HazardKind.DoorWall:
                ObstaclePieces.DoorWall(parent.Transform, hazard.At, hazard.Reach);
                break;
            default:
                ObstaclePieces.BallChute(parent.Transform, hazard.At, hazard.Reach, hazard.Speed);
                break;
        }
    }

    /// <summary>A jump pad on each side of a gap's near edge for runners who want the big leap, an AI launch zone along the
    /// whole edge, and a navigation link over the gap down the course's axis, between the pads, so that runners leap
    /// straight ahead.</summary>
    private static void JumpGap(SceneObject hazards, SceneObject zones, JumpGap gap)
    {
        foreach (float x in new[] { -gap.Width / 4f, gap.Width / 4f })
            JumpPad(hazards, new HazardPiece(HazardKind.JumpPad, new Vector3(x, gap.Top, gap.FromZ - 1.6f), Reach: 2.4f));
        var link = zones.CreateChild("Jump Link");
        link.AddComponent(new OffMeshLink { Start = new Vector3(0f, gap.Top, gap.FromZ - 1.6f), End = new Vector3(0f, gap.Top, gap.ToZ + 1.5f) });
        // The launch pushes in every physics step a runner spends in the zone: a thin zone gives each runner a few
        // pushes, where a deep one would throw the slow runners far past the fast ones and bunch the field up.
        Zone(zones, new ZonePiece(ZoneKind.Jump, new Vector3(0f, gap.Top + 0.9f, gap.FromZ - 0.15f), new Vector3(gap.Width, 1.6f, 0.3f)));
    }

    /// <summary>The football on its spot and the goal: posts, crossbar, net and the goal trigger inside the mouth.</summary>
    private static void Football(SceneObject level, FootballPitch pitch, CourseWiring wiring)
    {
        ObstaclePieces.Football(level.Transform, pitch.Ball, radius: 0.9f);
        var goal = level.CreateChild("Goal");
        goal.Transform.LocalPosition = pitch.Goal;
        float half = pitch.Width / 2f;
        // The nets are thick enough for the navigation grid to see them as walls.
        const float height = 2.6f, depth = 3f;
        foreach (float x in new[] { -half - 0.2f, half + 0.2f })
        {
            Block(goal, "Goal Post", new Vector3(x, height / 2f, 0f), new Vector3(0.4f, height, 0.4f), Rgba.White, null);
            Block(goal, "Goal Side Net", new Vector3(x, height / 2f, depth / 2f), new Vector3(NetThickness, height, depth), NetColor, TextureNames.Checker);
        }
        Block(goal, "Crossbar", new Vector3(0f, height + 0.2f, 0f), new Vector3(pitch.Width + 0.8f, 0.4f, 0.4f), Rgba.White, null);
        Block(goal, "Goal Net", new Vector3(0f, height / 2f, depth), new Vector3(pitch.Width + 0.4f, height, NetThickness), NetColor, TextureNames.Checker);
        Block(goal, "Goal Roof", new Vector3(0f, height + 0.05f, depth / 2f), new Vector3(pitch.Width + 0.4f, 0.1f, depth), NetColor, TextureNames.Checker);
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
        ObstaclePieces.SkyDressing(level.Transform, new Vector3(0f, layout.Finish.At.Y, length / 2f), spread: 50f);
    }

    private static void SpinningBar(SceneObject parent, HazardPiece hazard, string barName, float height, float thickness)
    {
        var post = parent.CreateChild("Spinner Post");
        post.Transform.LocalPosition = hazard.At + new Vector3(0f, height / 2f + 0.2f, 0f);
        post.Transform.LocalScale = new Vector3(0.8f, height / 2f + 0.2f, 0.8f);
        Paint(post, PrimitiveShape.Cylinder, PostColor, TextureNames.Stripes);
        post.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.9f) });
        var spinner = parent.CreateChild("Spinner");
        spinner.Transform.LocalPosition = hazard.At + new Vector3(0f, height, 0f);
        spinner.AddComponent<rotarRotation>().speed = hazard.Speed;
        var bar = spinner.CreateChild(barName);
        bar.Transform.LocalScale = new Vector3(hazard.Reach, thickness, thickness);
        var look = Paint(bar, PrimitiveShape.Box, BarColor, TextureNames.Stripes);
        look.TextureScale = new Vector2(hazard.Reach, 1f);
        bar.AddComponent(new RigidBody { IsKinematic = true });
        bar.AddComponent<BoxCollider>();
        var cap = spinner.CreateChild("Spinner Cap");
        cap.Transform.LocalPosition = new Vector3(0f, thickness / 2f + 0.08f, 0f);
        cap.Transform.LocalScale = new Vector3(1f, 0.12f, 1f);
        Paint(cap, PrimitiveShape.Cylinder, PadColor);
    }

    private static void Pusher(SceneObject parent, HazardPiece hazard)
    {
        bool right = hazard.Kind == HazardKind.PusherRight;
        var block = parent.CreateChild(right ? HazardNames.Right : HazardNames.Left);
        var size = new Vector3(2.6f, 1.6f, 1.8f);
        // A pusher to the right comes in from the runner's left side, and the other way round.
        var from = hazard.At + new Vector3(right ? -hazard.Reach / 2f : hazard.Reach / 2f, size.Y / 2f, 0f);
        var to = hazard.At + new Vector3(right ? hazard.Reach / 2f : -hazard.Reach / 2f, size.Y / 2f, 0f);
        block.Transform.LocalPosition = from;
        block.Transform.LocalScale = size;
        Paint(block, PrimitiveShape.Box, PusherColor, TextureNames.Arrows).TextureScale = new Vector2(right ? 1f : -1f, 1f);
        block.AddComponent(new RigidBody { IsKinematic = true });
        block.AddComponent<BoxCollider>();
        block.AddComponent(new MovingPlatform
        {
            movement = new PlatformMovement { startPosition = from, endPosition = to, movementSpeed = hazard.Speed, waitingTimeBeforeMoving = 0.6f },
        });
    }

    private static void Bumper(SceneObject parent, HazardPiece hazard)
    {
        var bumper = parent.CreateChild("Bumper");
        bumper.Tag = HazardNames.Back;
        bumper.Transform.LocalPosition = hazard.At + new Vector3(0f, 0.75f, 0f);
        bumper.Transform.LocalScale = new Vector3(hazard.Reach, 0.75f, hazard.Reach);
        Paint(bumper, PrimitiveShape.Cylinder, BarColor, TextureNames.Dots).TextureScale = new Vector2(4f, 1f);
        bumper.AddComponent(new BoxCollider { Size = new Vector3(0.75f, 2f, 0.75f) });
    }

    private static void JumpPad(SceneObject parent, HazardPiece hazard)
    {
        var pad = parent.CreateChild("Jump Pad");
        pad.Tag = HazardNames.JumpSmall;
        pad.Transform.LocalPosition = hazard.At + new Vector3(0f, 0.06f, 0f);
        pad.Transform.LocalScale = new Vector3(hazard.Reach, 0.06f, hazard.Reach);
        Paint(pad, PrimitiveShape.Cylinder, PadColor, TextureNames.Arrows);
        pad.AddComponent(new BoxCollider { Size = new Vector3(0.85f, 2f, 0.85f) });
        pad.Layer = OccluderFade.GroundLayer;
        var launch = parent.CreateChild(HazardNames.JumpSmall);
        launch.Transform.LocalPosition = hazard.At + new Vector3(0f, 0.9f, 0f);
        launch.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(hazard.Reach * 0.8f, 1.6f, hazard.Reach * 0.8f) });
    }

    private static void Wind(SceneObject parent, HazardPiece hazard)
    {
        var wind = parent.CreateChild("Wind Zone");
        wind.Tag = HazardNames.Wind;
        wind.Transform.LocalPosition = hazard.At + new Vector3(0f, 1.5f, 0f);
        wind.Transform.LocalScale = new Vector3(hazard.Reach, 3f, hazard.Reach);
        var air = Paint(wind, PrimitiveShape.Box, WindColor, TextureNames.Stripes);
        air.Lit = false;
        air.TextureScale = new Vector2(1f, 2f);
        wind.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The streaks drift along the column, so the gust reads as moving air even against snow.
        wind.AddComponent<textureoffset>().scrollSpeed = 0.8f;
        wind.AddComponent(new BoxCollider { IsTrigger = true });
        var vent = parent.CreateChild("Wind Vent");
        vent.Transform.LocalPosition = hazard.At + new Vector3(0f, 0.03f, 0f);
        vent.Transform.LocalScale = new Vector3(hazard.Reach, 0.03f, hazard.Reach);
        Paint(vent, PrimitiveShape.Cylinder, VentColor, TextureNames.Stripes).TextureScale = new Vector2(6f, 1f);
        vent.GetComponent<MeshRenderer>()!.CastShadows = false;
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
            rotation = new PlatformRotation { rotationDirection = new Vector3(0f, mover.Turn * PhysicsStep, 0f) },
        });
        var surface = slab.CreateChild("Slab Surface");
        surface.Transform.LocalScale = mover.Size;
        Paint(surface, PrimitiveShape.Box, mover.Color, TextureNames.Arrows);
        surface.AddComponent<BoxCollider>();
        surface.Layer = OccluderFade.GroundLayer;
        // A slab that only turns carries its riders by standing on it; one that travels takes them along as its
        // children, through the carrier volume over it, unscaled so that its riders keep their own size.
        if (mover.From == mover.To) return;
        var carrier = slab.CreateChild("Carrier");
        carrier.Transform.LocalPosition = new Vector3(0f, mover.Size.Y / 2f + 1f, 0f);
        carrier.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(mover.Size.X - 0.2f, 2f, mover.Size.Z - 0.2f) });
        carrier.AddComponent<ChildMakingScript>();
    }

    private static void Finish(SceneObject level, FinishGate gate, CourseWiring wiring)
    {
        var root = level.CreateChild(FinishGateName);
        root.Transform.LocalPosition = gate.At;
        float half = gate.Width / 2f;
        foreach (float x in new[] { -half - 0.6f, half + 0.6f })
        {
            var pillar = root.CreateChild("Gate Pillar");
            pillar.Transform.LocalPosition = new Vector3(x, 2.5f, 0f);
            pillar.Transform.LocalScale = new Vector3(1.2f, 5f, 1.2f);
            Paint(pillar, PrimitiveShape.Box, GateColor, TextureNames.Stripes);
            pillar.AddComponent<BoxCollider>();
        }
        var banner = root.CreateChild("Gate Banner");
        banner.Transform.LocalPosition = new Vector3(0f, 5.4f, 0f);
        banner.Transform.LocalScale = new Vector3(gate.Width + 2.4f, 1.4f, 0.8f);
        Paint(banner, PrimitiveShape.Box, BarColor);
        var label = root.CreateChild("Gate Label");
        label.Transform.LocalPosition = new Vector3(0f, 5.4f, -0.45f);
        label.AddComponent(new TextMesh { Text = "FINISH", CharacterSize = 1f, Color = Rgba.White });
        var line = root.CreateChild("Finish Stripe");
        line.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        line.Transform.LocalScale = new Vector3(gate.Width, 0.04f, 1.2f);
        var stripe = Paint(line, PrimitiveShape.Box, Rgba.White, TextureNames.Checker);
        stripe.TextureScale = new Vector2(gate.Width / 1.2f, 1f);
        line.GetComponent<MeshRenderer>()!.CastShadows = false;

        var confetti = Confetti(root, new Vector3(0f, 6.5f, 2f), gate.Width);

        var trigger = root.CreateChild(FinishLineName);
        // As high as the gate: a runner leaping through it still crosses the line.
        trigger.Transform.LocalPosition = new Vector3(0f, 3f, 0.6f);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(gate.Width, 6f, 1.2f) });
        var finish = trigger.AddComponent<StuntFinalPosition>();
        finish.Completeimage = wiring.WinBanner;
        finish.myFreeLookCam = wiring.Camera;
        finish.WinParticles = confetti;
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
