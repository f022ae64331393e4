namespace KnockoutSprint.Platform.Rendering;

/// <summary>One graphics quality level.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Shadows">How shadows are drawn.</param>
/// <param name="ShadowMapSize">Side of the shadow map in texels (with <see cref="ShadowMode.Map"/>).</param>
/// <param name="AntiAliasing">Whether edges are smoothed.</param>
/// <param name="ResolutionScale">Share of the window's resolution the world is drawn at, 0.25..1.</param>
/// <param name="Highlights">Whether glossy surfaces show the sun's highlight and a rim of sky light.</param>
public sealed record QualityLevel(string Name, ShadowMode Shadows, int ShadowMapSize, bool AntiAliasing, float ResolutionScale, bool Highlights)
{
    /// <summary>Metres beyond which nothing is drawn, the scene's fog pulled in to end there; infinity keeps the scene's own.</summary>
    public float ViewDistance { get; init; } = float.PositiveInfinity;

    /// <summary>Metres from the eye within which characters draw with their detailed parts (farther ones with fewer vertices).</summary>
    public float CharacterDetailDistance { get; init; } = 12f;

    /// <summary>Metres from the eye beyond which characters draw with their fewest vertices; infinity never does.</summary>
    public float CharacterLeastDetailDistance { get; init; } = float.PositiveInfinity;

    /// <summary>Metres from the eye where runners' name tags have faded out (from three quarters of it on).</summary>
    public float NameTagReach { get; init; } = 40f;

    /// <summary>Every how many particles one is drawn: 1 draws them all.</summary>
    public int ParticleStride { get; init; } = 1;

    /// <summary>Whether the sky is drawn as a gradient from its top colour down to its horizon colour; without it the sky is
    /// one colour, the view's clear colour (<see cref="SkyColor"/>).</summary>
    public bool SkyGradient { get; init; } = true;

    /// <summary>The colour to clear the view to under a sky running from <paramref name="top"/> down to
    /// <paramref name="horizon"/> (null: no gradient): the top colour, or at a level with no sky gradient the colour half
    /// way down it, which is then the whole sky.</summary>
    public Rgba SkyColor(Rgba top, Rgba? horizon) => SkyGradient || horizon is not { } h
        ? top
        : new Rgba((top.R + h.R) / 2f, (top.G + h.G) / 2f, (top.B + h.B) / 2f, (top.A + h.A) / 2f);

    /// <summary>The fog range to draw with for a scene whose fog runs from <paramref name="start"/> to <paramref name="end"/>
    /// metres: the scene's own, or, where it ends beyond <see cref="ViewDistance"/>, pulled in to end there and to start
    /// half way there at the latest.</summary>
    public (float Start, float End) Fog(float start, float end) =>
        end > ViewDistance ? (MathF.Min(start, ViewDistance / 2f), ViewDistance) : (start, end);
}
