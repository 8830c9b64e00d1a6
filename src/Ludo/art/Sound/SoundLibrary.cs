using Ludo.Engine.Audio;

namespace Ludo.Art.Sound;

/// <summary>Every sound of the game, synthesised in code at start-up (44.1 kHz mono, 16-bit).</summary>
public sealed class SoundLibrary
{
    public const int SampleRate = 44100;

    private SoundLibrary(AudioClip[] clips)
    {
        (Dice, PawnMove, PawnHome, Click, GameOver, Fanfare, Emoji, Music) = (clips[0], clips[1], clips[2], clips[3], clips[4], clips[5], clips[6], clips[7]);
    }

    public AudioClip Dice { get; }
    public AudioClip PawnMove { get; }
    public AudioClip PawnHome { get; }
    public AudioClip Click { get; }
    public AudioClip GameOver { get; }

    /// <summary>A person's win, with the confetti.</summary>
    public AudioClip Fanfare { get; }
    public AudioClip Emoji { get; }

    /// <summary>The background loop; its last sample joins its first.</summary>
    public AudioClip Music { get; }

    public IReadOnlyList<AudioClip> All => [Dice, PawnMove, PawnHome, Click, GameOver, Fanfare, Emoji, Music];

    public static SoundLibrary Build()
    {
        var jobs = new (string Name, Func<short[]> Make)[]
        {
            ("dice", () => Pcm16.FromFloats(EffectSynth.DieRoll())),
            ("pawn_move", () => Pcm16.FromFloats(EffectSynth.PawnHop())),
            ("pawn_home", () => Pcm16.FromFloats(EffectSynth.PawnHome())),
            ("click", () => Pcm16.FromFloats(EffectSynth.Click())),
            ("game_over", () => Pcm16.FromFloats(EffectSynth.GameOver())),
            ("fanfare", () => Pcm16.FromFloats(EffectSynth.Fanfare())),
            ("emoji", () => Pcm16.FromFloats(EffectSynth.EmojiPop())),
            ("music", BuildMusic),
        };
        var clips = new AudioClip[jobs.Length];
        Parallel.For(0, jobs.Length, i => clips[i] = new AudioClip(jobs[i].Name, SampleRate, jobs[i].Make()));
        return new SoundLibrary(clips);
    }

    /// <summary>The music loop alone; pure, so it may run on a background thread.</summary>
    public static short[] BuildMusic() => MusicSynth.Render(MusicScore.Compose(), MusicScore.LengthInSamples, SampleRate);
}
