using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Tests.Game;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>
/// The real game scene with an audio manager that has a game-over sound and a fanfare to observe, and an ad system
/// that answers every interstitial at once (refused), as a device without ads would; so a finished match
/// opens the result screen straight away. Logged event names are collected.
/// </summary>
public sealed class ResultScreenFixture : IDisposable
{
    /// <summary>Long enough to still be playing whenever a test looks.</summary>
    private const int ClipSeconds = 10;

    private AudioSource? gameOverSound;
    private AudioSource? fanfare;

    public ResultScreenFixture(int seed = 7)
    {
        Game = new GameFixture(seed, addToScene: AddAudio);
        StudioHelper.OnRequestAd += RefuseAd;
        StudioHelper.OnLogEvent += Collect;
    }

    public GameFixture Game { get; }
    public List<string> Events { get; } = new();
    public UIGameOverView View => (UIGameOverView)Game.Views.FindView(UIViewType.GameOverMenu)!;
    public LeaderboardItem[] Rows => LeaderBoardManager.Instance!.leaderboardItems;
    public AnimationController Animator => View.gameOverAnimator;
    public bool GameOverSoundPlaying => gameOverSound!.IsPlaying;
    public AudioSource Fanfare => fanfare!;

    /// <summary>The confetti cannons' bursts.</summary>
    public List<ParticleBurst> Confetti() =>
        View.SceneObject.GetComponentsInChildren<ParticleBurst>(true).Where(b => b.SceneObject.Name.StartsWith("Confetti", StringComparison.Ordinal)).ToList();

    /// <summary>The winner's large picture.</summary>
    public SceneObject Winner() => Named(View.SceneObject, "Winner")!;

    public Label PlaceText() => View.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.SceneObject.Name == "Place");

    /// <summary>Drawn pieces of the canvas of the players' panels and dice.</summary>
    public int PanelsDrawn()
    {
        var panels = Game.Scene.FindObject("UICanvas")!.Transform;
        var count = 0;
        foreach (var command in new DrawListBuilder(Game.Loop).Build().Commands)
        {
            for (var t = command.Source?.Transform; t is not null; t = t.Parent)
            {
                // A turn's banner and a passed roll's note come and go with the turns, not with this screen.
                if (t.SceneObject.GetComponent<TurnBanner>() is not null || t.SceneObject.GetComponent<RollNote>() is not null) break;
                if (t != panels) continue;
                count++;
                break;
            }
        }
        return count;
    }

    /// <summary>
    /// Puts each colour's pawns where the match left them (the finished ones on their WIN point, the rest
    /// sharing the other steps of its progress), shows the progress as its score, then ends the match.
    /// </summary>
    public void Finish(params (PlayerDataType Colour, int Score, int Home)[] colours)
    {
        foreach (var (colour, score, home) in colours)
        {
            var left = score - home * MatchRules.WinStep;
            for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
            {
                var step = pawn < home ? MatchRules.WinStep : Math.Min(left, MatchRules.WinStep - 1);
                if (pawn >= home) left -= step;
                if (step > 0) Game.Place(colour, pawn, step);
            }
            Assert.True(left == 0, $"{colour}'s progress {score} does not fit {home} pawns home");
            Game.Board.SetScoreText(colour, score);
            Game.Controller(colour).totalPawnInHouse = home;
        }
        Game.Game.GameOver();
    }

    /// <summary>The colours of the active rows, top to bottom, told apart by their frame tint.</summary>
    public List<PlayerDataType> RowColours() =>
        Rows.Where(r => r.SceneObject.ActiveSelf)
            .Select(r => Enum.GetValues<PlayerDataType>().Single(c => Game.Controller(c).GetFrameColor() == r.frameImage.Color))
            .ToList();

    public Label Heading() => View.SceneObject.GetComponentsInChildren<Label>(true).Single(l => l.SceneObject.Name == "Title");

    public Button ViewButton(string name) =>
        View.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == name);

    public void Dispose()
    {
        StudioHelper.OnRequestAd -= RefuseAd;
        StudioHelper.OnLogEvent -= Collect;
        Game.Dispose();
    }

    private static void RefuseAd(AdType type, string placement, Action<bool> answer) => answer(false);

    private void Collect(string name, Dictionary<string, object>? data) => Events.Add(name);

    private void AddAudio(Scene scene)
    {
        var manager = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        gameOverSound = AddSound(manager, AudioIds.GameOver);
        fanfare = AddSound(manager, AudioIds.Fanfare);
    }

    private static SceneObject? Named(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var child in o.Transform.Children)
        {
            if (Named(child.SceneObject, name) is { } found) return found;
        }
        return null;
    }

    private static AudioSource AddSound(AudioManager manager, string id)
    {
        var clip = new AudioClip(id, 100, new short[ClipSeconds * 100]);
        var entry = new AudioData { identifier = id, AudioClip = clip, Volume = 1f };
        var source = manager.SceneObject.CreateChild(id).AddComponent<AudioSource>();
        source.Clip = clip;
        entry.AudioSources.Add(source);
        manager.AudioDataList.Add(entry);
        return source;
    }
}
