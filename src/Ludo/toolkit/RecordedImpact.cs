namespace Ludo.Toolkit;

/// <summary>One impact a <see cref="RecordedHaptics"/> was asked for, at that many seconds of game time.</summary>
public readonly record struct RecordedImpact(HapticImpact Impact, double Time);
