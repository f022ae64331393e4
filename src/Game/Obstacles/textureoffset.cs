using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

#pragma warning disable CS8981 // the component keeps the all-lower-case name the scenes know it by

/// <summary>Scrolls the texture of its object's own material sideways with game time.</summary>
public sealed class textureoffset : Behaviour
{
    /// <summary>Scroll rate in texture widths per second.</summary>
    public float scrollSpeed = 0.5f;

    /// <summary>The renderer on the same object, found at start.</summary>
    public MeshRenderer rend = null!;

    /// <inheritdoc />
    protected override void OnStart() => rend = GetComponent<MeshRenderer>()!;

    /// <inheritdoc />
    protected override void OnUpdate() => rend.Material.TextureOffset = new Vector2(-(float)(Time.GameTime * scrollSpeed), 0f);
}
