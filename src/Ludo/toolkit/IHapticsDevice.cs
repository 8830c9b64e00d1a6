namespace Ludo.Toolkit;

/// <summary>The device that buzzes; on a phone its haptics engine, on the desktop a recorder.</summary>
public interface IHapticsDevice
{
    void Play(HapticImpact impact);
}
