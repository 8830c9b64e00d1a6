using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// A prompt that asks whether to leave the match or quit the app. The game stands still while it is
/// open; every way of closing it lets the game run again. Its own animations run on unscaled time.
/// </summary>
public sealed class UIExitPrompt : UIView
{
    private const float FadeDuration = 0.2f;
    private const float PopDuration = 0.2f;
    private const float PopFrom = 0.4f;

    /// <summary>
    /// Wording for a match and for anywhere else; the back key opens the same prompt in the lobby, where
    /// confirming quits the app. Either may be absent when the prompt only ever opens in one place.
    /// </summary>
    public SceneObject? matchContent;
    public SceneObject? appContent;

    public override void Show()
    {
        if (canvasGroup.BlocksRaycasts) return;
        RaiseShowEvent();
        CompleteTweens();
        ShowWording();
        canvasGroup.FadeTo(1f, FadeDuration).SetUpdate(true);
        canvasGroup.BlocksRaycasts = true;
        holderRect.LocalScale = new Vector3(PopFrom);
        holderRect.ScaleTo(Vector3.One, PopDuration).SetEase(Ease.OutBack).SetUpdate(true);
        UIManager.Instance?.SetCurrentOverlayView(this);
        GameManager.Instance?.SetTimeScale(0f);
    }

    /// <summary>Fades out even when <paramref name="instant"/>; only a closed prompt is left alone.</summary>
    public override void Hide(bool instant)
    {
        if (!instant && !canvasGroup.BlocksRaycasts) return;
        RaiseHideEvent();
        CompleteTweens();
        canvasGroup.FadeTo(0f, FadeDuration).SetUpdate(true);
        canvasGroup.BlocksRaycasts = false;
        UIManager.Instance?.ClearOverlayView();
        GameManager.Instance?.SetTimeScale(1f);
    }

    /// <summary>The confirm control: leaves a match for the lobby, or quits from the lobby.</summary>
    public void OnClickExit()
    {
        var game = GameManager.Instance;
        switch (game.GameState)
        {
            case GameState.GAMEPLAY:
                // The lobby opens at once; the interstitial, if any, runs over it.
                game.ShowInterstitialAds(static () => { });
                UIManager.Instance?.GotoLobby();
                Hide(false);
                break;
            case GameState.MAIN_MENU:
                Loop.RequestQuit();
                break;
        }
    }

    public void ExitGame() => Loop.RequestQuit();

    private void ShowWording()
    {
        var inMatch = GameManager.Instance?.GameState == GameState.GAMEPLAY;
        matchContent?.SetActive(inMatch);
        appContent?.SetActive(!inMatch);
    }
}
