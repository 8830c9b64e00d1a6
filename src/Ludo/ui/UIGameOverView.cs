using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Toolkit;

namespace Ludo.UI;

/// <summary>
/// The result screen: ranks the colours that took part by progress with the winner first, reveals a win or
/// lose animation, and leads back to the lobby or into a new match once its un-reveal has taken it off.
/// While it shows, the match's panels and dice are faded out so nothing shows through its backdrop; the
/// next match brings them back. It opens with the keyboard focus on its main control.
/// </summary>
public sealed class UIGameOverView : UIView
{
    public const string WinTrigger = "Win";
    public const string LoseTrigger = "Lose";
    public const string WinUnRevealTrigger = "WinUnReveal";
    public const string LoseUnRevealTrigger = "LoseUnReveal";

    private const float GameOverSoundDelay = 0.3f;

    /// <summary>The un-reveal takes this long, so the next screen only shows once this one is gone.</summary>
    private const float MoveDelay = 1f;

    /// <summary>The screen's content.</summary>
    public RectTransform holder = null!;

    /// <summary>The layout holding the rows.</summary>
    public RectTransform container = null!;

    /// <summary>The ranked colours of the last showing.</summary>
    public readonly List<PlayerController> currentPlayers = new();

    public BoardTypeSelect? currentBoard;

    /// <summary>The screen's animation controller; takes the un-reveal triggers.</summary>
    public AnimationController gameOverAnimator = null!;

    /// <summary>Whether the winner is the person's colour.</summary>
    public bool isWin;

    /// <summary>Whether a person plays the winning colour: in a local match any person's colour, so the win is celebrated.</summary>
    public bool personWon;

    /// <summary>The person's placing in a match against the computer, from 1; 0 in a local match, which has no single person.</summary>
    public int place;

    /// <summary>The match's panels and dice, faded out under this screen.</summary>
    public CanvasGroup? matchPanels;

    private const float PanelsFadeSeconds = 0.3f;

    private TimedSequence? pendingMove;
    private GameManager? subscribed;

    public override void Show()
    {
        base.Show();
        var game = GameManager.Instance;
        currentBoard = game._boardTypeSelect;
        var leaderBoard = LeaderBoardManager.Instance;
        leaderBoard?.LeaderBoardItemSet(false);
        RankPlayers(game);
        HidePanels();
        if (currentPlayers.Count > 0 && currentPlayers[0] is var winner)
        {
            isWin = winner.playerType == game.selectPlayer;
            var local = game.gameMode == GameMode.LOCAL;
            personWon = local ? winner.playerSelectSelectType == PlayerSelectType.HUMAN : isWin;
            leaderBoard?.LeaderBoardSet(currentPlayers, winner, isWin);
            place = local ? 0 : currentPlayers.FindIndex(p => p.playerType == game.selectPlayer) + 1;
            // At a shared device somebody always won, so a local match always sounds its end.
            if (isWin || game.gameMode == GameMode.LOCAL) StartSequence(AfterUnscaled(GameOverSoundDelay, PlayGameOverSound));
        }
        container.SceneObject.GetComponent<VerticalLayoutGroup>()?.Rebuild();
    }

    protected override void Start()
    {
        base.Start();
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnResetGame += ShowPanels;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed is not null) subscribed.OnResetGame -= ShowPanels;
    }

    public void OnClickLobby() => LeaveAfterUnReveal(GotoLobby);

    public void OnClickPlayAgain() => LeaveAfterUnReveal(PlayAgain);

    public void AnimatorUnReveal() => gameOverAnimator.SetTrigger(isWin ? WinUnRevealTrigger : LoseUnRevealTrigger);

    /// <summary>The taking-part colours as the rules rank them, the winner first.</summary>
    private void RankPlayers(GameManager game)
    {
        currentPlayers.Clear();
        Span<int> ranked = stackalloc int[MatchPosition.SeatCount];
        var count = MatchRules.Ranking(game.Position, ranked);
        for (var i = 0; i < count; i++)
        {
            if (game.GetPlayerController((PlayerDataType)ranked[i]) is { } player) currentPlayers.Add(player);
        }
    }

    private void HidePanels()
    {
        if (matchPanels is null) return;
        Loop.Tweens.KillTweensOf(matchPanels);
        matchPanels.FadeTo(0f, PanelsFadeSeconds).SetUpdate(true);
    }

    /// <summary>A new match, a continued one or the lobby: the panels are the match's again.</summary>
    private void ShowPanels()
    {
        if (matchPanels is null) return;
        Loop.Tweens.KillTweensOf(matchPanels);
        matchPanels.Alpha = 1f;
    }

    /// <summary>A second press while the screen is going changes nothing: the move is already on its way.</summary>
    private void LeaveAfterUnReveal(Action move)
    {
        if (pendingMove is { IsRunning: true }) return;
        AnimatorUnReveal();
        pendingMove = StartSequence(AfterUnscaled(MoveDelay, move));
    }

    private static void GotoLobby() => UIManager.Instance?.GotoLobby();

    private static void PlayAgain() => UIManager.Instance?.Play();

    private static void PlayGameOverSound() => AudioManager.Instance?.Play(AudioIds.GameOver);

    private static IEnumerator<Wait?> AfterUnscaled(float seconds, Action action)
    {
        yield return Wait.UnscaledSeconds(seconds);
        action();
    }
}
