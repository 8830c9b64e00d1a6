using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Tests.Game;
using Ludo.Tests.Services.Ads;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.UI;

/// <summary>
/// The real game scene with handles on the in-match view, the exit prompts, the settings and the title
/// card, and two ways to answer ads: the scene's own ad system over a fake ad network, or holding every
/// request unanswered as a slow ad would. With <c>withAudio</c> the scene gets its sound entries (no clips).
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    private readonly List<(AdType Type, Action<bool> Answer)> held = new();

    public ScreenFixture(int seed = 7, Action<GameLoop>? beforeLoad = null, bool withAudio = false, string? dataFolder = null)
    {
        Game = new GameFixture(seed, dataFolder, beforeLoad: beforeLoad,
            addToScene: withAudio ? scene => AudioBuilder.Build(scene, null) : null);
    }

    public GameFixture Game { get; }
    public GameLoop Loop => Game.Loop;
    public UIGameplayView Gameplay => UIGameplayView.Instance!;
    public UIExitPrompt MatchPrompt => (UIExitPrompt)Game.Views.FindView(UIViewType.ExitPrompt)!;
    public UIExitPrompt LobbyPrompt => (UIExitPrompt)Game.Views.FindView(UIViewType.GameExitPrompt)!;
    public SettingsManager Settings => Game.Views.settingsManager!;
    public GameplayOverlay TitleCard => Game.Scene.FindComponent<GameplayOverlay>()!;
    public Button GetSix => Gameplay.getSixButton!;

    /// <summary>Ad requests held back by <see cref="HoldAds"/>, oldest first.</summary>
    public IReadOnlyList<(AdType Type, Action<bool> Answer)> HeldAds => held;

    public static RectTransform Rect(Component control) => control.SceneObject.RectTransform;

    public void Click(Component control) => Game.Click(Rect(control));

    /// <summary>Lets the view animations end (they last at most 0.3 s, on unscaled time).</summary>
    public void Settle() => Game.Run(0.4f);

    /// <summary>The scene's ad system serves ads from a fake network; the test puts ads in it.</summary>
    public FakeAdNetwork UseAdNetwork()
    {
        var network = new FakeAdNetwork();
        MediationAdsManager.Instance!.adNetwork = network;
        AdsSystemManager.Instance!.Initialize();
        return network;
    }

    /// <summary>Takes the scene's ad system away; every request then waits until the test answers it.</summary>
    public void HoldAds()
    {
        AdsSystemManager.Instance!.SceneObject.Destroy();
        Game.Loop.Step(GameFixture.Frame);
        StudioHelper.OnRequestAd += Hold;
    }

    /// <summary>Starts a two-colour computer match for the person as red and waits until red may roll.</summary>
    public void StartPersonTurn(MatchType type = MatchType.Classic)
    {
        Game.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO, type);
        Assert.True(Game.RunUntil(Game.PersonAskedToRoll));
    }

    public void Dispose()
    {
        StudioHelper.OnRequestAd -= Hold;
        Game.Dispose();
    }

    private void Hold(AdType type, string placement, Action<bool> answer) => held.Add((type, answer));
}
