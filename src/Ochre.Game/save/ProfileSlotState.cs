namespace Ochre.Game.Save;

/// <summary>What a profile slot holds: no file, a game, or a file that cannot be read as one.</summary>
public enum ProfileSlotState { Empty, Game, Unreadable }
