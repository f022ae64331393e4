using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Scenes;

/// <summary>One character of the roster: its display name and the colours, pattern and accessory of its look.</summary>
public sealed record RosterCharacter(string Name, Rgba Body, Rgba PatternColor, CharacterPattern Pattern, CharacterAccessory Accessory, Rgba AccessoryColor);
