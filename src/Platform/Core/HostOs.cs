namespace KnockoutSprint.Platform.Core;

/// <summary>The operating systems whose conventions the game follows (folders, links, display, sound).</summary>
public enum HostOs { Linux, Windows, MacOS }
