namespace KnockoutSprint.Platform.Rendering;

/// <summary>One graphics quality level.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Shadows">How shadows are drawn.</param>
/// <param name="ShadowMapSize">Side of the shadow map in texels (with <see cref="ShadowMode.Map"/>).</param>
/// <param name="AntiAliasing">Whether edges are smoothed.</param>
/// <param name="ResolutionScale">Share of the window's resolution the world is drawn at, 0.25..1.</param>
/// <param name="Highlights">Whether glossy surfaces show the sun's highlight and a rim of sky light.</param>
public sealed record QualityLevel(string Name, ShadowMode Shadows, int ShadowMapSize, bool AntiAliasing, float ResolutionScale, bool Highlights);
