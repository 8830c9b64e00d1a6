// System.IO has a MatchType too; the simulator always means the game's.
global using MatchType = Ludo.Game.MatchType;
