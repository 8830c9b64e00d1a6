using Ludo.Engine.Core;

namespace Ludo.Toolkit;

/// <summary>Plays the game's named sounds.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get; private set; }

    /// <summary>Plays the named sound; a negative volume or pitch takes the entry's own.</summary>
    public void Play(string audioType, float volume = -1f, float pitch = -1f, bool loop = false)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
