using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Toolkit.Focus;
using Ludo.Toolkit.Tutorial;

namespace Ludo.UI;

/// <summary>
/// The guide of a person's first match: the tutorial hand and the spotlight point at the die ("Tap the
/// die to roll"), then at a marked pawn when the person may pick one, then at a star point. Each step
/// shows only while the person may do what it asks and ends when they do it; the last one, and the whole
/// guide, end by the Skip / Got it control or the back key. It only watches the match: its canvases let
/// every tap through but its own control's, so the die and the pawns it points at take their taps as ever.
/// It starts with a new match of a person on this device while the stored flag says it has not been seen,
/// and sets the flag as it starts, so it never comes back by itself; the help screen clears the flag.
/// </summary>
public sealed class FirstMatchGuide : Component
{
    public const string DieText = "Tap the die to roll";
    public const string PawnText = "Tap a pawn to move it";
    public const string StarsText = "Stars are safe: no capture there";

    /// <summary>How big the hole round a pawn or a star is, in board cells.</summary>
    private const float PointHoleCells = 1.6f;

    private const float Smoothness = 24f;

    public UIFocus? spotlight;
    public TutorialHand? hand;

    /// <summary>A rectangle on the guide's canvas kept over what the guide points at; the hole and the hand follow it.</summary>
    public RectTransform target = null!;

    /// <summary>The message and its control, over the middle of the board.</summary>
    public RectTransform bubble = null!;

    public Label? message;
    public Button? skipButton;
    public Label? skipLabel;

    public Camera? camera;

    private readonly List<Pawn> choices = new();
    private readonly Vector3[] corners = new Vector3[4];
    private GameManager? game;
    private TurnBanner? banner;
    private GuideStep shownStep;
    private object? shownTarget;

    // The pawn step ends only on a move the person picked, not on one the game made alone.
    private bool pickShown;

    // A match just started: who plays its colours is known from the next frame on.
    private bool starting;

    public GuideStep Step { get; private set; }

    /// <summary>Whether a step shows now.</summary>
    public bool IsShowing => shownStep != GuideStep.None;

    /// <summary>The step showing, for the state log: "die", "pawn", "stars", or "-".</summary>
    public string Describe() => shownStep switch
    {
        GuideStep.Die => "die",
        GuideStep.Pawn => "pawn",
        GuideStep.Stars => "stars",
        _ => "-",
    };

    /// <summary>Ends the guide at once; a later match never shows it by itself.</summary>
    public void Skip()
    {
        Step = GuideStep.None;
        ShowNothing();
    }

    /// <summary>The back key skips the guide while it shows; false when it has nothing to close.</summary>
    public bool TakeBack()
    {
        if (!IsShowing) return false;
        Skip();
        return true;
    }

    protected override void Start()
    {
        game = GameManager.Instance;
        banner = SceneObject.Scene.FindComponent<TurnBanner>();
        if (game is not null)
        {
            game.OnGameStart += OnGameStart;
            game.OnResetGame += Skip;
            game.OnRolled += OnRolled;
            game.OnMoveDecided += OnMoveDecided;
        }
        skipButton?.OnClick.AddListener(Skip);
        ShowNothing();
    }

    protected override void OnDestroy()
    {
        if (game is not null)
        {
            game.OnGameStart -= OnGameStart;
            game.OnResetGame -= Skip;
            game.OnRolled -= OnRolled;
            game.OnMoveDecided -= OnMoveDecided;
        }
        skipButton?.OnClick.RemoveListener(Skip);
    }

    protected override void LateUpdate()
    {
        if (starting) ConfirmStart();
        if (Step == GuideStep.None)
        {
            if (IsShowing) ShowNothing();
            return;
        }
        var wanted = Wanted(out var at);
        if (wanted == GuideStep.None)
        {
            if (IsShowing) ShowNothing();
            return;
        }
        if (wanted == GuideStep.Pawn) pickShown = true;
        PlaceTarget(at);
        PlaceBubble();
        if (wanted != shownStep || !ReferenceEquals(at, shownTarget)) Show(wanted, at);
    }

    private void OnGameStart()
    {
        var g = game!;
        Step = GuideStep.None;
        if (g.IsContinued || Loop.Preferences.GetInt(GameConstant.guideSeenKey, 0) == 1) return;
        // Headless matches play the person's colours by themselves.
        if (SceneObject.Scene.FindComponent<AutoplayDriver>() is not null) return;
        pickShown = false;
        starting = true;
        Step = GuideStep.Die;
    }

    /// <summary>Once the match has set who plays each colour: a match without a person here (a watched one) keeps the guide for later.</summary>
    private void ConfirmStart()
    {
        starting = false;
        if (game is null || !HasPersonHere(game))
        {
            Step = GuideStep.None;
            return;
        }
        Loop.Preferences.SetInt(GameConstant.guideSeenKey, 1);
    }

    private void OnRolled(PlayerDataType colour, int value)
    {
        if (!IsPlayedHere(colour)) return;
        if (Step == GuideStep.Die) Step = GuideStep.Pawn;
        else if (Step == GuideStep.Stars) Skip();
    }

    private void OnMoveDecided(MoveResult result)
    {
        if (Step == GuideStep.Pawn && pickShown && IsPlayedHere((PlayerDataType)result.Colour)) Step = GuideStep.Stars;
    }

    /// <summary>The step to show now and what it points at: none while the person may not do what it asks, or a screen covers the match.</summary>
    private GuideStep Wanted(out object? at)
    {
        at = null;
        var g = game;
        if (g is null || !g.isGameStart || g.IsMatchWon || UIManager.Instance is { CoversMatch: true }) return GuideStep.None;
        // The turn's banner and the guide's card share the board's middle: the card waits for the banner to go.
        if (banner is { IsShown: true }) return GuideStep.None;
        switch (Step)
        {
            case GuideStep.Die when PersonTurn.Now() == PersonAction.Roll && DiceManager.Instance.currentdice?.diceHolder is RectTransform die:
                at = die;
                return GuideStep.Die;
            case GuideStep.Pawn when PersonTurn.Now(choices) == PersonAction.Pick && choices.Count > 0:
                at = choices[0];
                return GuideStep.Pawn;
            case GuideStep.Stars:
                at = FirstStar(g);
                return at is null ? GuideStep.None : GuideStep.Stars;
            default:
                return GuideStep.None;
        }
    }

    private void Show(GuideStep step, object? at)
    {
        shownStep = step;
        shownTarget = at;
        bubble.SceneObject.SetActive(true);
        if (message is not null)
        {
            message.Text = step switch
            {
                GuideStep.Die => DieText,
                GuideStep.Pawn => PawnText,
                _ => StarsText,
            };
        }
        if (skipLabel is not null) skipLabel.Text = step == GuideStep.Stars ? "Got it" : "Skip";
        spotlight?.ShowUIFocus(target, UIFocusType.Radial, UIFocusSpace.ScreenSpace, updateEachFrame: true, Smoothness);
        hand?.SetTap(target);
    }

    private void ShowNothing()
    {
        shownStep = GuideStep.None;
        shownTarget = null;
        bubble.SceneObject.SetActive(false);
        spotlight?.HideUIFocus();
        hand?.KillTutorial();
    }

    /// <summary>Lays the target rectangle over the die, the pawn or the star, as they show now.</summary>
    private void PlaceTarget(object? at)
    {
        var scale = Scale();
        switch (at)
        {
            case RectTransform onScreen:
                onScreen.GetWorldCorners(corners);
                target.Position = (corners[0] + corners[2]) / 2f;
                var size = MathF.Max(MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
                target.SizeDelta = new Vector2(size / scale, size / scale);
                break;
            case Pawn pawn:
                OnBoard(pawn.Transform.Position, scale);
                break;
            case Transform point:
                OnBoard(point.Position, scale);
                break;
        }
    }

    private void OnBoard(Vector3 world, float scale)
    {
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(world);
        target.Position = new Vector3(screen.X, screen.Y, 0f);
        var size = BoardLayout.CellSize * PointHoleCells * camera.PixelsPerUnit / scale;
        target.SizeDelta = new Vector2(size, size);
    }

    /// <summary>The bubble sits on the board's middle square, which no pawn that may be tapped ever stands on.</summary>
    private void PlaceBubble()
    {
        if (camera is null || game?._boardTypeSelect.boardHolder is not { } board) return;
        var screen = camera.WorldToScreenPoint(board.Position);
        bubble.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>Canvas units per display point of the guide's canvas.</summary>
    private float Scale()
    {
        var scale = target.Parent?.LossyScale.X ?? 1f;
        return scale > 0f ? scale : 1f;
    }

    /// <summary>The first star on the way of the person's colour (in a local match, the colour in turn).</summary>
    private static Transform? FirstStar(GameManager g)
    {
        var colour = g.gameMode == GameMode.COMPUTER ? g.selectPlayer : g.playerTurn;
        var ring = g._boardTypeSelect.commonPointInfo;
        var start = BoardLayout.StartIndex((int)colour);
        for (var i = 1; i < BoardLayout.RingCount; i++)
        {
            var index = (start + i) % BoardLayout.RingCount;
            if (BoardLayout.IsStar(index)) return index < ring.Count ? ring[index].Transform : null;
        }
        return null;
    }

    private bool IsPlayedHere(PlayerDataType colour) =>
        game?.GetPlayerController(colour) is { } controller && PersonTurn.IsPlayedHere(game, controller);

    private static bool HasPersonHere(GameManager g)
    {
        foreach (var controller in g.activePlayerController)
        {
            if (PersonTurn.IsPlayedHere(g, controller)) return true;
        }
        return false;
    }
}
