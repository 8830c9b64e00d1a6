/*
 * Passes taps on the lobby's buttons to UIManager, which owns the views and makes the moves; Start
 * binds the handlers, OnDestroy unbinds them, and with no UIManager instance a tap opens nothing.
 */
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Services;

namespace Ludo.UI;

/// <summary>The lobby's controls: play, settings, pawn style, statistics, help, leaving the app, and continuing the saved match.</summary>
public sealed class UILobby : Component
{
    /// <summary>The control that starts the match set up in the setup menu.</summary>
    public Button? playButton;

    public Button? settingsButton;
    public Button? pawnSelectButton;
    public Button? statisticsButton;
    public Button? helpButton;
    public Button? gameExitButton;

    protected override void Start()
    {
        playButton?.OnClick.AddListener(OnClickPlay);
        settingsButton?.OnClick.AddListener(OnClickSettings);
        pawnSelectButton?.OnClick.AddListener(OnClickPawnSelect);
        statisticsButton?.OnClick.AddListener(OnClickStatistics);
        helpButton?.OnClick.AddListener(OnClickHelp);
        gameExitButton?.OnClick.AddListener(OnClickGameExitButton);
    }

    /// <summary>
    /// Mirrors Start: a button bound there needs its matching removal here.
    /// </summary>
    protected override void OnDestroy()
    {
        playButton?.OnClick.RemoveListener(OnClickPlay);
        settingsButton?.OnClick.RemoveListener(OnClickSettings);
        pawnSelectButton?.OnClick.RemoveListener(OnClickPawnSelect);
        statisticsButton?.OnClick.RemoveListener(OnClickStatistics);
        helpButton?.OnClick.RemoveListener(OnClickHelp);
        gameExitButton?.OnClick.RemoveListener(OnClickGameExitButton);
    }

    public void OnClickPlay() => UIManager.Instance?.Play();

    public void OnClickSettings() => UIManager.Instance?.settingsManager?.ShowSettingsView();

    public void OnClickPawnSelect()
    {
        UIManager.Instance?.OnClickPawnSelect();
        // Logged on every tap, even when no view could be opened.
        StudioHelper.LogEvent("pawn_customise", "");
    }

    /// <summary>
    /// Goes through ShowView so statistics becomes the current view, and the lobby is hidden unless
    /// statistics is an overlay.
    /// </summary>
    public void OnClickStatistics() => UIManager.Instance?.ShowView(UIViewType.Statistics, false);

    /// <summary>
    /// Shown directly, not through ShowView, so the lobby stays the current view underneath and the
    /// game state is unchanged.
    /// </summary>
    public void OnClickHelp() => UIManager.Instance?.FindView(UIViewType.Help)?.Show();

    public void OnClickGameExitButton() => UIManager.Instance?.OnClickGameExitGame();

    /// <summary>
    /// Relies on UIMainMenuView offering the continue control only while a saved match exists.
    /// </summary>
    public void OnClickContinue() => UIManager.Instance?.Continue();
}
