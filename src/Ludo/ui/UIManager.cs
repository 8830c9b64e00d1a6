using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Toolkit;

namespace Ludo.UI;

/// <summary>
/// Owns every view of the scene: shows one main view at a time, keeps the back-navigation list,
/// answers the back key, and makes the moves between the lobby, a match and the result screen.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance { get => LoopLocal.Get<UIManager>(); private set => LoopLocal.Set(value); }

    public UIView? currentUIView;
    public UIView? overlayView;
    public readonly List<UIView> previousViews = new();

    /// <summary>Every view of the scene.</summary>
    public readonly List<UIView> UIViews = new();

    public SettingsManager? settingsManager;

    /// <summary>The first-match guide, which the back key skips while it shows.</summary>
    public FirstMatchGuide? guide;

    /// <summary>The screen wipe that uncovers the lobby when the game opens.</summary>
    public UITransition? screenTransition;

    private const float OpeningWipeSeconds = 0.6f;

    /// <summary>Raised each time the selection menu opens.</summary>
    public event Action? OnGameModeSelect;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Loop.Events.BackPressed += GoBackToPreviousView;
        foreach (var view in UIViews) view.Hide(true);
        ShowView(UIViewType.MainMenu, false);
        screenTransition?.FadeOut(OpeningWipeSeconds, 0f, null);
    }

    protected override void OnDestroy()
    {
        Loop.Events.BackPressed -= GoBackToPreviousView;
        if (Instance == this) Instance = null;
    }

    public UIView? FindView(UIViewType viewType)
    {
        foreach (var view in UIViews)
        {
            if (view.UIViewType == viewType) return view;
        }
        return null;
    }

    /// <summary>The view a person sees on top: the overlay, else the shown view drawn last; none when nothing shows.</summary>
    public UIView? TopView()
    {
        if (overlayView is { IsShown: true }) return overlayView;
        for (var i = UIViews.Count - 1; i >= 0; i--)
        {
            if (UIViews[i].IsShown) return UIViews[i];
        }
        return null;
    }

    /// <summary>A screen is over the match: an overlay, a prompt, the settings, an ad or the result screen.</summary>
    public bool CoversMatch
    {
        get
        {
            if (overlayView is { IsShown: true }) return true;
            // PERF: asked every frame; a plain loop makes no closure.
            for (var i = 0; i < UIViews.Count; i++)
            {
                var view = UIViews[i];
                if (view.IsShown && (view.isOverlay || view.UIViewType == UIViewType.GameOverMenu)) return true;
            }
            return false;
        }
    }

    public void ShowView(UIViewType viewType, bool hideInstantly)
    {
        var view = FindView(viewType);
        if (view is null || view == currentUIView) return;
        if (currentUIView is not null && !view.isOverlay) currentUIView.Hide(hideInstantly);
        currentUIView = view;
        view.Show();
        var game = GameManager.Instance;
        switch (viewType)
        {
            case UIViewType.MainMenu: game.GameState = GameState.MAIN_MENU; break;
            case UIViewType.SelectionMenu: game.GameState = GameState.SELECTION_MENU; break;
            case UIViewType.GameplayMenu: game.GameState = GameState.GAMEPLAY; break;
            case UIViewType.GameOverMenu: game.GameState = GameState.GAMEOVER_MENU; break;
        }
    }

    public void SetSelectionMenu()
    {
        ShowView(UIViewType.SelectionMenu, false);
        OnGameModeSelect?.Invoke();
    }

    public void GotoLobby()
    {
        EmojiPanelControl.Instance?.HidePanel();
        GameManager.Instance.ResetGame();
        ClearBackNavigation();
        ShowView(UIViewType.MainMenu, true);
    }

    public void Play()
    {
        AudioManager.Instance?.Play(AudioIds.Click);
        GameManager.Instance.GameStart();
        DiceManager.Instance.SubscribeDice();
        ClearBackNavigation();
        ShowView(UIViewType.GameplayMenu, false);
        // Play again finds the match view still current, so showing it adds nothing to the back list;
        // without this the back key would do nothing for the whole next match.
        if (currentUIView is { UIViewType: UIViewType.GameplayMenu } match) AddToBackNavigation(match);
    }

    public void Continue()
    {
        GameManager.Instance.ContinueGame();
        DiceManager.Instance.SubscribeDice();
        ClearBackNavigation();
        ShowView(UIViewType.GameplayMenu, false);
    }

    public void PlayAgain() => Play();

    public void SetGameOverMenu()
    {
        var view = FindView(UIViewType.GameOverMenu);
        if (view is null) return;
        view.Show();
        ClearBackNavigation();
    }

    /// <summary>The back arrow or key: the prompt that leaves the match or the game; a won match only goes on to its result screen.</summary>
    public void OnClickExitGame()
    {
        if (GameManager.Instance is { IsMatchWon: true }) return;
        FindView(UIViewType.ExitPrompt)?.Show();
    }

    public void OnClickGameExitGame() => FindView(UIViewType.GameExitPrompt)?.Show();

    public void OnClickSettings() => settingsManager?.ShowSettingsView();

    public void OnClickPawnSelect() => PawnSelectManager.Instance?.ShowPawnSelectView();

    public void SetCurrentOverlayView(UIView uiView) => overlayView = uiView;

    public void ClearOverlayView() => overlayView = null;

    public void AddToBackNavigation(UIView uiView)
    {
        if (!previousViews.Contains(uiView)) previousViews.Add(uiView);
    }

    /// <summary>The last remaining view is never removed this way.</summary>
    public void RemoveFromBackNavigation(UIView uiView)
    {
        if (previousViews.Count > 1) previousViews.Remove(uiView);
    }

    public void ClearBackNavigation() => previousViews.Clear();

    public void GoBackToPreviousView()
    {
        if (overlayView is not null)
        {
            overlayView.Hide(false);
            return;
        }
        if (guide is not null && guide.TakeBack()) return;
        if (previousViews.Count == 1)
        {
            OnClickExitGame();
            return;
        }
        if (previousViews.Count == 0) return;
        previousViews[^1].Hide(false);
        ShowView(previousViews[^1].UIViewType, false);
    }
}
