namespace Ludo.Services.Remote;

/// <summary>The range one numeric field of a remote record is held to; a whole field takes only whole numbers.</summary>
public sealed record RemoteNumberRange(string Field, double Min, double Max, bool Whole);
