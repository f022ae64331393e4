using System.Runtime.CompilerServices;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>The button click: the sound source of the scene object named "buttonclick", looked up at each press.</summary>
public static class ClickSound
{
    /// <summary>The name of the object carrying the click sound.</summary>
    public const string ObjectName = "buttonclick";

    private static readonly ConditionalWeakTable<Scene, object> Warned = new();

    /// <summary>Plays the click in <paramref name="scene"/>; a scene without one is warned about once and stays silent.</summary>
    public static void Play(Scene scene)
    {
        var source = scene.FindByName(ObjectName)?.GetComponent<SoundSource>();
        if (source is not null)
        {
            source.Play();
            return;
        }
        if (Warned.TryGetValue(scene, out _)) return;
        Warned.Add(scene, scene.Name);
        Log.Warning($"scene \"{scene.Name}\" has no \"{ObjectName}\" object with a sound source; buttons stay silent");
    }
}
