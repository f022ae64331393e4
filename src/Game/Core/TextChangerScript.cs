using System.Globalization;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>An elimination show: after 4 s one AI dummy drops out per second while the count runs down to the
/// survivors; then the survivors and the player's marker turn green and the banner reads "QUALIFIED", or "VICTORY"
/// when one is left.</summary>
public sealed class TextChangerScript : Behaviour
{
    private static readonly Rgba DroppedColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Rgba SurvivorColor = new(0f, 1f, 0f, 1f);

    /// <summary>The banner: "VICTORY" or "QUALIFIED".</summary>
    public TextMesh? textRemains;

    /// <summary>The running count of characters still in.</summary>
    public TextMesh? CountTxt;

    /// <summary>The count at the start of the show; decreases by one per drop.</summary>
    public int TotalPlayer = 30;

    /// <summary>The count at which the drops stop.</summary>
    public int RemainPlayer = 25;

    /// <summary>One character model per character index; only the chosen one is shown.</summary>
    public SceneObject? Player;

    /// <summary>The player's marker: its second material turns green at the end and its child 1 is shown.</summary>
    public SceneObject? PlayerColor;

    /// <summary>The AI dummies, one per child.</summary>
    public SceneObject? AllAI;

    /// <summary>Played at each drop.</summary>
    public SoundSource? buttonclick;

    /// <summary>Played at the end of the show.</summary>
    public SoundSource? clap;

    /// <summary>Played at the end of the show.</summary>
    public SoundSource? PartlsSound;

    /// <inheritdoc />
    protected override void OnStart()
    {
        InvokeRepeating(nameof(Call), 4f, 1f);
        int character = CharacterIndex.ReadPlayable(Engine.Store);
        if (Player is null) return;
        var models = Player.Transform;
        for (int i = 0; i < models.ChildCount; i++) models.GetChild(i).Object.SetActive(false);
        models.GetChild(character).Object.SetActive(true);
    }

    /// <summary>Drops one dummy at random and counts down; at the survivor count the drops stop and the banner follows 1 s later.</summary>
    public void Call()
    {
        if (AllAI is null) return;
        int r = Random.Range(0, AllAI.Transform.ChildCount);
        TotalPlayer--;
        if (CountTxt is not null) CountTxt.Text = TotalPlayer.ToString(CultureInfo.InvariantCulture);
        var dummy = AllAI.Transform.GetChild(r).Object;
        var body = dummy.GetComponent<RigidBody>();
        if (body is not null) body.UseGravity = true;
        Paint(dummy, DroppedColor);
        dummy.Transform.SetParent(null);
        buttonclick?.Play();
        if (TotalPlayer == RemainPlayer)
        {
            CancelInvoke(nameof(Call));
            Invoke(nameof(Finfish), 1f);
        }
    }

    /// <summary>Shows the banner, turns the survivors and the player's marker green and plays the cheer.</summary>
    public void Finfish()
    {
        if (textRemains is not null) textRemains.Text = TotalPlayer == 1 ? "VICTORY" : "QUALIFIED";
        if (AllAI is not null)
            for (int i = 0; i < AllAI.Transform.ChildCount; i++)
            {
                var dummy = AllAI.Transform.GetChild(i).Object;
                dummy.Transform.GetChild(1).Object.SetActive(true);
                Paint(dummy, SurvivorColor);
            }
        if (PlayerColor is not null)
        {
            Paint(PlayerColor, SurvivorColor);
            PlayerColor.Transform.GetChild(1).Object.SetActive(true);
        }
        clap?.Play();
        PartlsSound?.Play();
        Invoke(nameof(Complete), 0.3f);
    }

    /// <summary>Hands back to the finish trigger.</summary>
    public void Complete() => FindObjectOfType<StuntFinalPosition>()?.callComplete();

    private static void Paint(SceneObject o, Rgba color)
    {
        var renderer = o.GetComponent<MeshRenderer>();
        if (renderer is null) return;
        var materials = renderer.Materials;
        materials[1].Color = color;
    }
}
