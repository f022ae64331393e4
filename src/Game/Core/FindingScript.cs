using System.Collections;
using System.Globalization;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Core;

/// <summary>The player search of stage 1: a panel counting up the players found, with a click per step; then the
/// music starts and the objective dialog opens. Later stages open the dialog at once.</summary>
public sealed class FindingScript : Behaviour
{
    /// <summary>The background music, started when the search is over.</summary>
    public SoundSource? BgMusic;

    /// <summary>The objective dialog, shown when the search is over.</summary>
    public SceneObject? Objctve;

    /// <summary>Players counted so far.</summary>
    public int player;

    /// <summary>The number counted to: 30 in stage 1.</summary>
    public int totalai;

    /// <summary>The stage number read at start.</summary>
    public int levelNo;

    /// <summary>Whether stage 1 opens with the search for players (a time trial has none to find).</summary>
    public bool FindPlayers { get; set; } = true;

    /// <inheritdoc />
    protected override void OnStart()
    {
        levelNo = Engine.Store.GetInt(SaveKeys.CurrentLevel, 1);
        if (levelNo == 1 && FindPlayers)
        {
            totalai = 30;
            StartRoutine(Search());
            return;
        }
        BgMusic?.Play();
        Object.SetActive(false);
        Objctve?.SetActive(true);
    }

    private IEnumerator Search()
    {
        while (true)
        {
            yield return new WaitForSeconds(Random.Range(0.001f, 0.5f));
            player++;
            var count = Transform.GetChild(0).Object.GetComponent<TextLabel>();
            if (count is not null)
                count.Text = player.ToString(CultureInfo.InvariantCulture) + " / " + totalai.ToString(CultureInfo.InvariantCulture);
            ClickSound.Play(Scene);
            if (player > totalai)
            {
                BgMusic?.Play();
                Objctve?.SetActive(true);
                Object.SetActive(false);
                yield break;
            }
        }
    }
}
