using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game.Rules;

namespace Ludo.Game;

/// <summary>
/// What a roll that passed the turn showed: when a colour's roll allows no move or is its third six, the
/// rolled face stays on that colour's die with a "No move" or "Third six" note beside it long enough to
/// read, while the next colour's turn already goes on. A view that lingers over the die, which has gone;
/// the rules pass the turn at their own time.
/// </summary>
public sealed class RollNote : Component
{
    /// <summary>How long the face and note show from the die's stop, and their fade after.</summary>
    public const float ShowSeconds = 1.1f;

    public const float FadeSeconds = 0.25f;

    public PlayerDataType colour;
    public CanvasGroup group = null!;
    public Image face = null!;
    public Label note = null!;

    /// <summary>Face sprites for values 1 to 6.</summary>
    public Sprite?[] faces = new Sprite?[6];

    private GameManager? subscribed;

    public bool IsShown => group.SceneObject.ActiveSelf;

    /// <summary>The value whose face shows; 0 while hidden.</summary>
    public int Value { get; private set; }

    public RollOutcome Outcome { get; private set; }

    public static string NoteFor(RollOutcome outcome) => outcome == RollOutcome.ThirdSix ? "Third six" : "No move";

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null)
        {
            subscribed.OnRollShown += OnRollShown;
            subscribed.OnSwitchTurn += OnSwitchTurn;
            subscribed.OnGameComplete += Hide;
            subscribed.OnResetGame += Hide;
        }
    }

    protected override void OnDestroy()
    {
        Loop.Tweens.KillTweensOf(group);
        if (subscribed is null) return;
        subscribed.OnRollShown -= OnRollShown;
        subscribed.OnSwitchTurn -= OnSwitchTurn;
        subscribed.OnGameComplete -= Hide;
        subscribed.OnResetGame -= Hide;
    }

    private void OnRollShown(PlayerDataType rolled, int value, RollOutcome outcome)
    {
        if (rolled != colour || outcome is not (RollOutcome.NoMove or RollOutcome.ThirdSix) || value is < 1 or > 6) return;
        Loop.Tweens.KillTweensOf(group);
        Value = value;
        Outcome = outcome;
        face.Sprite = faces[value - 1];
        note.Text = NoteFor(outcome);
        group.Alpha = 1f;
        group.SceneObject.SetActive(true);
        group.FadeTo(0f, FadeSeconds).SetDelay(ShowSeconds).OnComplete(Hide);
        Loop.Log.Log($"Note: {note.Text} ({colour} rolled {value})");
    }

    // The colour's own die is back: what it rolled before is old news.
    private void OnSwitchTurn(PlayerDataType playerTurn, GameMode gameMode, PlayerDataType selectPlayer)
    {
        if (playerTurn == colour) Hide();
    }

    private void Hide()
    {
        Loop.Tweens.KillTweensOf(group);
        Value = 0;
        group.SceneObject.SetActive(false);
    }
}
