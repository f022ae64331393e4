using System.Numerics;
using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The elimination shows: a little stage away from the courses with its own camera, and one show per stage
/// number 1 to 10 on it: the field on pedestals (the AI dummies and the player's character in its paint), the count in
/// 3D text, and the banner.</summary>
public static class EliminationShows
{
    /// <summary>Stage numbers with a show.</summary>
    public const int Shows = StageNumber.Highest;

    /// <summary>Where the show stage stands, far from the courses.</summary>
    public static readonly Vector3 StagePosition = new(0f, 30f, -220f);

    private const float Spacing = 1.9f;

    /// <summary>The scale of a pedestal disc; its children undo it to keep their own size.</summary>
    private static readonly Vector3 DiscScale = new(1.2f, 0.12f, 1.2f);
    private const int Columns = 6;

    private static readonly Rgba Pedestal = Rgba.FromBytes(200, 186, 240);
    private static readonly Rgba PlayerPedestal = Rgba.FromBytes(255, 196, 222);
    private static readonly Rgba Marker = Rgba.FromBytes(120, 240, 140);

    /// <summary>Builds the shows' root, inactive, with its stage and camera; the camera replaces <paramref name="gameplayCamera"/>
    /// and hides <paramref name="hides"/> while it shows.</summary>
    public static SceneObject Build(Scene scene, Camera gameplayCamera, SceneObject[] hides, SoundSource drop, SoundSource clap, SoundSource cheer)
    {
        var root = scene.CreateObject("Elimination Shows");
        root.Transform.Position = StagePosition;
        // The shows come first: child s - 1 is the show of stage s.
        for (int stage = 1; stage <= Shows; stage++) BuildShow(root, stage, drop, clap, cheer).SetActive(false);
        BuildStage(root, gameplayCamera, hides);
        root.SetActive(false);
        return root;
    }

    private static void BuildStage(SceneObject root, Camera gameplayCamera, SceneObject[] hides)
    {
        // The floor is scenery only: dropped dummies fall through it and out of sight.
        root.Shape("Show Floor", PrimitiveShape.Cylinder, new Vector3(0f, -0.6f, 3f), new Vector3(15f, 0.4f, 12f), Rgba.FromBytes(84, 60, 160), TextureNames.Dots);
        root.Shape("Show Rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.75f, 3f), new Vector3(15.8f, 0.3f, 12.8f), Palette.Gold, TextureNames.Stripes);
        // The dots repeat every two metres rather than stretching four dots over the whole wall.
        root.Shape("Show Backdrop", PrimitiveShape.Box, new Vector3(0f, 5f, 12f), new Vector3(26f, 12f, 0.5f),
            new Material(Palette.Pink, TextureNames.Dots) { TextureScale = new Vector2(13f, 6f) });
        var camera = root.CreateChild("Show Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0f, 5.5f, -13f);
        camera.Transform.LocalRotation = Rotations.FromEuler(14f, 0f, 0f);
        camera.AddComponent(new Camera { ClearColor = Rgba.FromBytes(60, 40, 130), SkyHorizon = Rgba.FromBytes(255, 160, 210), FieldOfView = 50f });
        camera.AddComponent(new CameraTakeover { Replaces = gameplayCamera, Hides = hides });
    }

    private static SceneObject BuildShow(SceneObject root, int stage, SoundSource drop, SoundSource clap, SoundSource cheer)
    {
        var show = root.CreateChild($"Show {stage}");
        var script = show.AddComponent(new TextChangerScript { buttonclick = drop, clap = clap, PartlsSound = cheer });
        // Later stages than a run has keep the show's own defaults.
        if (StageField.IsStage(stage))
        {
            script.TotalPlayer = StageField.Runners(stage);
            script.RemainPlayer = StageField.Qualifiers(stage);
        }
        int field = script.TotalPlayer, survivors = script.RemainPlayer;
        var count = show.CreateChild("Show Count");
        count.Transform.LocalPosition = new Vector3(0f, 6.6f, 8f);
        script.CountTxt = count.AddComponent(new TextMesh { Text = field.ToString(System.Globalization.CultureInfo.InvariantCulture), CharacterSize = 2.2f, Color = Palette.Gold });
        var banner = show.CreateChild("Show Banner");
        banner.Transform.LocalPosition = new Vector3(0f, 4.3f, 8f);
        script.textRemains = banner.AddComponent(new TextMesh { Text = $"{survivors} GO THROUGH", CharacterSize = 1.1f, Color = Rgba.White });

        // Pedestals in rows facing the camera, the player's in the middle of the front row.
        int rows = (field + Columns - 1) / Columns;
        int playerSlot = Math.Min(Columns, field) / 2;
        var dummies = show.CreateChild("AI Dummies");
        script.AllAI = dummies;
        int dummy = 0;
        for (int slot = 0; slot < field; slot++)
        {
            int row = slot / Columns, column = slot % Columns;
            int inRow = row == rows - 1 ? field - row * Columns : Columns;
            var at = new Vector3((column - (inRow - 1) / 2f) * Spacing, row * 0.45f, row * Spacing);
            if (slot == playerSlot) script.PlayerColor = PlayerPlace(show, at, script);
            else AiDummy(dummies, at, dummy++);
        }
        return show;
    }

    private static SceneObject PlayerPlace(SceneObject show, Vector3 at, TextChangerScript script)
    {
        var place = PedestalAt(show, "Player Pedestal", at, PlayerPedestal);
        var models = OnPedestal(place, "Player Models", 0.12f);
        models.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        for (int c = 0; c < CharacterRoster.Count; c++)
        {
            var model = models.CreateChild(CharacterRoster.NameOf(c));
            CharacterRoster.Dress(model, c).Pose = new CharacterPose(CharacterPoseState.Victory);
            PaintPanel.MakePaintable(model, c);
            model.SetActive(false);
        }
        script.Player = models;
        QualifiedMarker(place);
        var you = OnPedestal(place, "You Label", 2.9f);
        you.AddComponent(new TextMesh { Text = "YOU", CharacterSize = 0.45f, Color = Palette.Gold });
        return place;
    }

    private static void AiDummy(SceneObject dummies, Vector3 at, int index)
    {
        var dummy = PedestalAt(dummies, "AI Dummy", at, Pedestal);
        dummy.AddComponent(new RigidBody { UseGravity = false, Mass = 1f });
        dummy.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, 0.5f) });
        var figure = OnPedestal(dummy, "Dummy Figure", 0.12f);
        figure.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        CharacterRoster.Dress(figure, (index * 7 + 3) % CharacterRoster.Count);
        QualifiedMarker(dummy);
    }

    /// <summary>A pedestal with two material slots: the first is clear, so the second alone shows its state colour.</summary>
    private static SceneObject PedestalAt(SceneObject parent, string name, Vector3 at, Rgba color)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = at;
        var disc = o.AddComponent<MeshRenderer>();
        disc.Mesh = Mesh.Of(PrimitiveShape.Cylinder);
        disc.SharedMaterials = [new Material(new Rgba(1f, 1f, 1f, 0f)), new Material(color, TextureNames.Stripes)];
        o.Transform.LocalScale = DiscScale;
        return o;
    }

    /// <summary>A child of a pedestal at <paramref name="height"/> metres above its centre, at its own size.</summary>
    private static SceneObject OnPedestal(SceneObject pedestal, string name, float height)
    {
        var o = pedestal.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(0f, height / DiscScale.Y, 0f);
        o.Transform.LocalScale = Vector3.One / DiscScale;
        return o;
    }

    /// <summary>Child 1 of a pedestal: the green ring that marks a qualifier, hidden until the end of the show.</summary>
    private static void QualifiedMarker(SceneObject pedestal)
    {
        var ring = OnPedestal(pedestal, "Qualified Marker", 2.2f);
        ring.Transform.LocalScale *= new Vector3(0.6f, 0.12f, 0.6f);
        ring.Painted(PrimitiveShape.Sphere, new Material(Marker) { Lit = false });
        ring.SetActive(false);
    }
}
