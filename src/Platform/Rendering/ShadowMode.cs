namespace KnockoutSprint.Platform.Rendering;

/// <summary>How shadows are drawn.</summary>
public enum ShadowMode
{
    /// <summary>No shadows.</summary>
    None,
    /// <summary>A soft round shadow under each character.</summary>
    Blob,
    /// <summary>Shadows of every caster from a shadow map.</summary>
    Map,
}
