using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Builds the moving obstacles of the courses under a level object, in its local space (the course runs along +z).</summary>
public static class ObstaclePieces
{
    /// <summary>How far a sweeping laser travels along the way, metres.</summary>
    public const float LaserSweep = 8f;

    /// <summary>Distance from one colour tile to the next, metres.</summary>
    public const float TilePitch = 2f;

    private const float BallMass = 4f;

    // Doors and their pillars stand taller than a runner's hop, so no one climbs over a door wall.
    private const float DoorHeight = 4.4f;

    private static readonly Material[] KiteColours =
    [
        .. new[] { (255, 90, 120), (255, 200, 60), (90, 200, 255), (140, 230, 120), (200, 130, 255), (255, 140, 60), (255, 255, 255), (60, 220, 200) }
            .Select(c => new Material(Rgba.FromBytes((byte)c.Item1, (byte)c.Item2, (byte)c.Item3), TextureNames.Stripes)),
    ];

    private static readonly Rgba Steel = Rgba.FromBytes(96, 104, 130);
    private static readonly Rgba Beam = Rgba.FromBytes(255, 60, 90);
    private static readonly Rgba Emitter = Rgba.FromBytes(60, 60, 80);
    private static readonly Rgba Warning = Rgba.FromBytes(255, 150, 60);
    private static readonly Rgba Panel = Palette.Lilac;
    private static readonly Rgba Wall = Rgba.FromBytes(150, 110, 200);
    private static readonly Rgba LeafA = Palette.Gold;
    private static readonly Rgba LeafB = Palette.Mint;
    private static readonly Rgba[] BallColours = [Palette.Coral, Palette.LightBlue, Palette.Gold];

    /// <summary>A gate <paramref name="width"/> wide that drops across the way and lifts again after <paramref name="pause"/>
    /// seconds at each end, holding AI runners in its "Stop" zone while it is down and launching them as it lifts.</summary>
    public static SceneObject StopGate(SceneObject parent, Vector3 at, float width, float pause)
    {
        // Lifted, the gate clears the follow camera's height too, so it never fills the view of a runner passing under it.
        const float lifted = 5.6f, postHeight = lifted + 1f;
        foreach (float x in new[] { -width / 2f - 0.4f, width / 2f + 0.4f })
            parent.Shape("Gate Post", PrimitiveShape.Box, at + new Vector3(x, postHeight / 2f, 0f), new Vector3(0.8f, postHeight, 0.8f), Steel).AddComponent<BoxCollider>();
        var gate = parent.Shape(HazardNames.Stop, PrimitiveShape.Box, at + new Vector3(0f, 0.8f, 0f), new Vector3(width, 1.6f, 0.5f),
            new Material(Warning, TextureNames.Stripes) { TextureScale = new Vector2(width / 2f, 1f) });
        Moving(gate).AddComponent<BoxCollider>();
        var lift = gate.AddComponent<MovingPlatform>();
        lift.movement = new PlatformMovement
        {
            startPosition = at + new Vector3(0f, 0.8f, 0f), endPosition = at + new Vector3(0f, lifted, 0f), movementSpeed = 4f,
            waitingTimeBeforeMoving = pause, startMovingImmediately = false,
        };
        gate.CreateChild(HazardNames.Stop).AtLocal(new Vector3(0f, -0.1f, -1.4f / 0.5f)).Sized(1f, 1.2f, 2.2f / 0.5f).WithBox(trigger: true);
        return gate;
    }

    /// <summary>A panel that slides <paramref name="travel"/> metres across the way and back at <paramref name="speed"/>, with a
    /// "Pause" zone in front of it that holds AI runners on their path until it has gone by.</summary>
    public static SceneObject PauseGate(SceneObject parent, Vector3 at, float travel, float speed)
    {
        var from = at - new Vector3(travel / 2f, 0f, 0f);
        var to = at + new Vector3(travel / 2f, 0f, 0f);
        var panel = parent.Shape("Sliding Panel", PrimitiveShape.Box, from + new Vector3(0f, 1f, 0f), new Vector3(3.2f, 2f, 0.5f), Panel, TextureNames.Dots);
        Moving(panel).AddComponent<BoxCollider>();
        var slide = panel.AddComponent<MovingPlatform>();
        slide.movement = new PlatformMovement
        {
            startPosition = from + new Vector3(0f, 1f, 0f), endPosition = to + new Vector3(0f, 1f, 0f), movementSpeed = speed, waitingTimeBeforeMoving = 0.5f,
        };
        panel.CreateChild(HazardNames.Pause).AtLocal(new Vector3(0f, -0.2f, -2.4f / 0.5f)).Sized(1.3f, 0.8f, 2.4f / 0.5f).WithBox(trigger: true);
        return panel;
    }

    /// <summary>A field of colour tiles from <paramref name="firstCorner"/> (its top at the corner's height) towards +x and +z,
    /// the colours taking turns; each tile wears away under the runners.</summary>
    public static SceneObject ColourTiles(SceneObject parent, Vector3 firstCorner, int columns, int rows)
    {
        // A hairline between tiles: wide enough to show each tile, too narrow to break the walkable floor.
        const float gap = 0.02f, tile = TilePitch - gap;
        var field = parent.CreateChild("Colour Tiles");
        field.Transform.LocalPosition = firstCorner;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int colour = (r * 3 + c) % 4;
                field.Shape("Tile", PrimitiveShape.Box, new Vector3(c * (tile + gap) + tile / 2f, -0.25f, r * (tile + gap) + tile / 2f), new Vector3(tile, 0.5f, tile),
                    TileLooks.Fresh[colour]).Tagged(TileLooks.Tags[colour]).WithBox();
            }
        return field;
    }

    /// <summary>A wall across the way with door groups in it, alternately in the two sets that lock and unlock by turns.</summary>
    public static DoorLockScript DoorWall(SceneObject parent, Vector3 at, float width)
    {
        int doors = Math.Max(2, (int)MathF.Round(width / 4f));
        var row = parent.CreateChild("Door Wall");
        row.Transform.LocalPosition = at;
        float bay = width / doors;
        const float opening = 2.4f;
        var set1 = new List<SceneObject>();
        var set2 = new List<SceneObject>();
        for (int i = 0; i <= doors; i++)
        {
            float x = -width / 2f + i * bay;
            float pillar = i == 0 || i == doors ? 0.6f : bay - opening;
            row.Shape("Door Pillar", PrimitiveShape.Box, new Vector3(x, DoorHeight / 2f + 0.3f, 0f), new Vector3(pillar, DoorHeight + 0.6f, 0.8f), Wall, TextureNames.Checker)
                .AddComponent<BoxCollider>();
            if (i == doors) continue;
            var group = row.CreateChild("Door");
            group.Transform.LocalPosition = new Vector3(x + bay / 2f, 0f, 0f);
            group.AddComponent(new NavMeshObstacle { Center = new Vector3(0f, DoorHeight / 2f, 0f), Size = new Vector3(opening, DoorHeight, 0.4f), Enabled = false });
            bool first = i % 2 == 0;
            foreach (float side in new[] { -opening / 4f, opening / 4f })
            {
                var leaf = group.Shape("Door Leaf", PrimitiveShape.Box, new Vector3(side, DoorHeight / 2f, 0f), new Vector3(opening / 2f - 0.05f, DoorHeight, 0.3f),
                    first ? LeafA : LeafB, TextureNames.Dots);
                leaf.AddComponent<BoxCollider>();
                leaf.AddComponent(new RigidBody { Mass = 1f, UseGravity = false, FreezeRotation = true });
                // Each leaf hangs on the pillar beside it.
                leaf.AddComponent(new DoorCloser { HingeSide = MathF.Sign(side) });
            }
            (first ? set1 : set2).Add(group);
        }
        row.Shape("Door Lintel", PrimitiveShape.Box, new Vector3(0f, DoorHeight + 0.9f, 0f), new Vector3(width + 0.6f, 0.6f, 1f), Wall, TextureNames.Stripes);
        return row.AddComponent(new DoorLockScript { LockDoorSet1 = [.. set1], LockDoorSet2 = [.. set2] });
    }

    /// <summary>A chute that throws a ball back down the course (towards -z) at <paramref name="throwSpeed"/> every
    /// <paramref name="waitTime"/> seconds; each ball is a blow and rolls for 9 s.</summary>
    public static InstantiateBallLevel BallChute(SceneObject parent, Vector3 at, float throwSpeed, float waitTime)
    {
        var chute = parent.Shape("Ball Chute", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.4f, 0f), new Vector3(3f, 0.4f, 3f), Steel, TextureNames.Stripes);
        chute.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 2f, 0.8f) });
        var drum = chute.Shape("Ball Chute Drum", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.9f, 0.1f, 0.9f), Warning, TextureNames.Stripes);
        drum.AddComponent<BusRotation>();
        var spawner = parent.CreateChild("Ball Spawner");
        spawner.Transform.LocalPosition = at + new Vector3(0f, 1.8f, 0f);
        string[] names = [HazardNames.Hit1, HazardNames.Hit2, HazardNames.Hit];
        var templates = new SceneObject[BallColours.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            float radius = 0.7f + 0.15f * (i % 3);
            var ball = SceneObject.CreateTemplate(names[i % names.Length]);
            ball.Tag = HazardNames.Hit;
            ball.Transform.LocalScale = Vector3.One * radius * 2f;
            ball.Painted(PrimitiveShape.Sphere, new Material(BallColours[i], TextureNames.Dots) { Gloss = 0.6f });
            ball.AddComponent(new SphereCollider { Radius = 0.5f, Bounciness = 0.2f });
            ball.AddComponent(new RigidBody { Mass = BallMass, KeepsBodyWhileOff = true });
            ball.AddComponent<BallForce>();
            templates[i] = ball;
        }
        // The throw acts for one physics step: the force that gives the ball its speed is mass x speed / step, in thousands.
        var throwForce = new Vector3(0f, 0f, -throwSpeed * BallMass / (1000f * EngineTime.FixedStep));
        return spawner.AddComponent(new InstantiateBallLevel { ball = templates, pos = throwForce, waitTime = waitTime });
    }

    /// <summary>A heavy ram in a lane, shoved from side to side by an impact point that sweeps past it: a blow ("Hit") for
    /// whoever it catches.</summary>
    public static SceneObject ImpactRam(SceneObject parent, Vector3 at, float laneWidth, float sweepSpeed)
    {
        var ram = parent.Shape(HazardNames.Hit, PrimitiveShape.Box, at + new Vector3(0f, 0.7f, 0f), new Vector3(1.6f, 1.4f, 1.6f), Warning, TextureNames.Stripes);
        ram.Tag = HazardNames.Hit;
        ram.AddComponent(new BoxCollider { Friction = 0.1f });
        var body = ram.AddComponent(new RigidBody { Mass = 80f, FreezeRotation = true });
        var impact = parent.CreateChild("Impact Point");
        impact.AddComponent(new ImpactScript { rb = body });
        var sweep = impact.AddComponent<MovingPlatform>();
        float reach = laneWidth / 2f + 6f;
        sweep.movement = new PlatformMovement
        {
            startPosition = at + new Vector3(-reach, 0.7f, 0f), endPosition = at + new Vector3(reach, 0.7f, 0f), movementSpeed = sweepSpeed, waitingTimeBeforeMoving = 0.6f,
        };
        foreach (float z in new[] { -1.3f, 1.3f })
            parent.Shape("Ram Lane Line", PrimitiveShape.Box, at + new Vector3(0f, 0.01f, z), new Vector3(laneWidth, 0.02f, 0.3f), Warning, TextureNames.Stripes);
        foreach (float x in new[] { -laneWidth / 2f - 0.4f, laneWidth / 2f + 0.4f })
            parent.Shape("Ram Stop", PrimitiveShape.Box, at + new Vector3(x, 1f, 0f), new Vector3(0.8f, 2f, 3f), Steel, TextureNames.Stripes).AddComponent<BoxCollider>();
        return ram;
    }

    /// <summary>A laser gate <paramref name="width"/> wide whose beam sweeps 8 m along the way and back at shin height: a
    /// blow ("Hit") to jump, with a hop zone on it that makes AI runners jump it.</summary>
    public static SceneObject SweepingLaser(SceneObject parent, Vector3 from, float width, float speed)
    {
        var to = from + new Vector3(0f, 0f, LaserSweep);
        var carriage = Pivot(parent, "Laser Carriage", from);
        var slide = carriage.AddComponent<MovingPlatform>();
        slide.movement = new PlatformMovement { startPosition = from, endPosition = to, movementSpeed = speed, waitingTimeBeforeMoving = 0.4f };
        LaserBeam(carriage, new Vector3(-width / 2f, 0.45f, 0f), new Vector3(width / 2f, 0.45f, 0f));
        var hop = carriage.CreateChild(HazardNames.Rod);
        hop.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        hop.Transform.LocalScale = new Vector3(width, 1.2f, 2.2f);
        hop.AddComponent(new BoxCollider { IsTrigger = true });
        return carriage;
    }

    /// <summary>A laser turning round a hub like the hand of a clock, at waist height: a blow ("Hit") along its whole length.</summary>
    public static SceneObject TurningLaser(SceneObject parent, Vector3 at, float length, float degreesPerSecond)
    {
        var hub = Pivot(parent, "Laser Hub", at + new Vector3(0f, 0.9f, 0f));
        hub.AddComponent<rotarRotation>().speed = degreesPerSecond;
        parent.Shape("Laser Post", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.8f), Steel).AddComponent<BoxCollider>();
        LaserBeam(hub, Vector3.Zero, new Vector3(length, 0f, 0f));
        return hub;
    }

    /// <summary>A football on the pitch, tagged "Football", light enough for runners to push along.</summary>
    public static SceneObject Football(SceneObject parent, Vector3 at, float radius)
    {
        var ball = parent.Shape("Football", PrimitiveShape.Sphere, at + new Vector3(0f, radius, 0f), Vector3.One * radius * 2f,
            new Material(Rgba.White, TextureNames.Dots) { TextureScale = new Vector2(3f, 3f) });
        ball.Tag = HazardNames.Football;
        ball.AddComponent(new SphereCollider { Radius = 0.5f, Friction = 0.3f, Bounciness = 0.3f });
        ball.AddComponent(new RigidBody { Mass = 1.5f });
        return ball;
    }

    /// <summary>Fourteen sets of sky decorations of which one is shown, picked when the course starts; kites among them
    /// take one of eight colours.</summary>
    public static ENVRandomScript SkyDressing(SceneObject parent, Vector3 centre, float spread)
    {
        var list = parent.CreateChild("Sky Dressings");
        list.Transform.LocalPosition = centre;
        for (int set = 0; set < ENVRandomScript.Choices; set++)
        {
            var dressing = list.CreateChild($"Sky Dressing {set + 1}");
            dressing.SetActive(false);
            for (int i = 0; i < 6; i++)
            {
                // A fixed scatter: each set turns the same six spots by its own angle and height.
                float angle = set * 0.45f + i * MathF.Tau / 6f;
                float distance = spread * (0.75f + 0.25f * ((i + set) % 3) / 2f);
                var spot = new Vector3(MathF.Cos(angle) * distance, 14f + ((i * 5 + set * 3) % 9), MathF.Sin(angle) * distance + spread * 0.4f);
                if ((i + set) % 2 == 0) Kite(dressing, spot, KiteColours);
                else Cloud(dressing, spot, 2.5f + (i % 3));
            }
        }
        return list.AddComponent(new ENVRandomScript { ENVList = list });
    }

    private static void Kite(SceneObject parent, Vector3 at, Material[] colours)
    {
        var kite = parent.CreateChild("Kite");
        kite.Transform.LocalPosition = at;
        kite.AddComponent<rotationscript>();
        var sail = kite.Shape("Kite Sail", PrimitiveShape.Box, Vector3.Zero, new Vector3(2.2f, 2.2f, 0.1f), new Material(Rgba.White), castShadows: false);
        sail.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 45f);
        sail.AddComponent(new KiteRandomMat { enemyKiteMesh = sail.GetComponent<MeshRenderer>()!, EnemyKites = colours });
        kite.Shape("Kite Tail", PrimitiveShape.Box, new Vector3(0f, -2.4f, 0f), new Vector3(0.08f, 2.6f, 0.08f), new Material(Rgba.White), castShadows: false);
        kite.AddComponent<BusRotation>();
    }

    private static void Cloud(SceneObject parent, Vector3 at, float size)
    {
        var cloud = parent.CreateChild("Cloud");
        cloud.Transform.LocalPosition = at;
        for (int i = 0; i < 3; i++)
        {
            cloud.Shape("Puff", PrimitiveShape.Sphere, new Vector3((i - 1) * size * 0.7f, i == 1 ? size * 0.25f : 0f, 0f),
                new Vector3(size * (i == 1 ? 1.3f : 1f), size * 0.8f, size), new Material(Rgba.White), castShadows: false);
        }
    }

    private static void LaserBeam(SceneObject carrier, Vector3 from, Vector3 to)
    {
        var emitter = carrier.Shape("Laser Emitter", PrimitiveShape.Box, from, new Vector3(0.6f, 0.6f, 0.6f), Emitter, TextureNames.Stripes);
        Moving(emitter).AddComponent<BoxCollider>();
        var target = carrier.Shape("Laser Target", PrimitiveShape.Sphere, to, new Vector3(0.5f, 0.5f, 0.5f), new Material(Beam) { Lit = false });
        var line = emitter.AddComponent(new LineRenderer { StartColor = Beam, EndColor = Rgba.FromBytes(255, 200, 220) });
        emitter.AddComponent(new EnemyLaserScript { laserLineRenderer = line, target = target, laserWidth = 0.16f });
        var hit = carrier.CreateChild(HazardNames.Hit);
        hit.Tag = HazardNames.Hit;
        hit.Transform.LocalPosition = (from + to) / 2f;
        var along = to - from;
        hit.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(along));
        hit.Transform.LocalScale = new Vector3(0.2f, 0.2f, along.Length());
        Moving(hit).AddComponent<BoxCollider>();
    }

    private static SceneObject Pivot(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>Gives a part that code moves a kinematic body, so it shoves what it meets.</summary>
    private static SceneObject Moving(SceneObject part)
    {
        part.AddComponent(new RigidBody { IsKinematic = true });
        return part;
    }
}
