namespace Ludo.Game;

/// <summary>How strongly the computer plays its colours.</summary>
public enum ComputerLevel { Easy, Normal, Hard }
