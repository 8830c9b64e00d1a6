using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Art;

namespace Ludo.Game;

/// <summary>
/// A short banner over the board at each turn's start naming the colour in turn: "Your turn" for the
/// person against the computer, else the panel's name ("Maya's turn"). It only shows the turn, read from
/// the match controller at each change of turn; it takes no taps, so the die under it stays usable.
/// </summary>
public sealed class TurnBanner : Component
{
    public const float InSeconds = 0.2f;
    public const float HoldSeconds = 0.75f;
    public const float OutSeconds = 0.25f;

    /// <summary>How far to the left the banner starts its slide in.</summary>
    public const float SlideDistance = 160f;

    public CanvasGroup group = null!;
    public RectTransform body = null!;
    public Image tag = null!;
    public Label label = null!;

    private GameManager? subscribed;
    private bool pending;

    public bool IsShown => group.SceneObject.ActiveSelf;

    public string Text => label.Text;

    /// <summary>The banner's words for <paramref name="colour"/>'s turn.</summary>
    public static string TextFor(GameManager game, PlayerDataType colour)
    {
        if (game.gameMode == GameMode.COMPUTER && colour == game.selectPlayer) return "Your turn";
        var name = game.GetPlayerController(colour)?.playerProfile.profileName;
        return $"{(string.IsNullOrWhiteSpace(name) ? ColourNames.Of(colour) : name)}'s turn";
    }

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null)
        {
            subscribed.OnSwitchTurn += OnSwitchTurn;
            subscribed.OnGameComplete += Hide;
            subscribed.OnResetGame += Hide;
        }
    }

    protected override void OnDestroy()
    {
        StopTweens();
        if (subscribed is null) return;
        subscribed.OnSwitchTurn -= OnSwitchTurn;
        subscribed.OnGameComplete -= Hide;
        subscribed.OnResetGame -= Hide;
    }

    // A match start raises the turn before the panels have their names, so the words are read at the frame's end.
    private void OnSwitchTurn(PlayerDataType playerTurn, GameMode gameMode, PlayerDataType selectPlayer) => pending = true;

    protected override void LateUpdate()
    {
        if (!pending) return;
        pending = false;
        var game = GameManager.Instance;
        if (game is null || !game.isGameStart) return;
        Show(TextFor(game, game.playerTurn), game.playerTurn);
    }

    private void Show(string text, PlayerDataType colour)
    {
        StopTweens();
        label.Text = text;
        tag.Color = LudoPalette.Base((int)colour);
        body.AnchoredPosition = new Vector2(-SlideDistance, 0f);
        group.Alpha = 0f;
        group.SceneObject.SetActive(true);
        body.AnchorPosTo(Vector2.Zero, InSeconds).SetEase(Ease.OutCubic);
        group.FadeTo(1f, InSeconds);
        group.FadeTo(0f, OutSeconds).SetDelay(InSeconds + HoldSeconds).OnComplete(() => group.SceneObject.SetActive(false));
        Loop.Log.Log($"Banner: {text}");
    }

    private void Hide()
    {
        pending = false;
        StopTweens();
        group.SceneObject.SetActive(false);
    }

    private void StopTweens()
    {
        Loop.Tweens.KillTweensOf(group);
        Loop.Tweens.KillTweensOf(body);
    }
}
