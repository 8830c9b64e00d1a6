using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// Match play from the keyboard for a person on this device: Space or Enter rolls the live die; the
/// number keys pick among the marked pawns, numbered on the board in pawn order, and Tab / Shift+Tab
/// move a focus that Enter (or Space) picks; H asks for the hint (<see cref="PersonHint"/>). The keys come from <see cref="ViewKeyboard"/>. Each key goes through the same control a click presses,
/// so the rules see no difference. Keeps the hint line saying what the keys do now.
/// </summary>
public sealed class KeyboardPlay : Component
{
    public const string RollHint = "Click the die or press Space to roll";
    public const string PickHint = "Click a marked pawn or press its number  ·  Tab, Enter";
    public const string PickWithHintHint = PickHint + "  ·  H for a hint";

    /// <summary>One badge per pawn on the board.</summary>
    public List<PawnKeyBadge> badges = new();

    public Label? hintLabel;

    // PERF: filled every frame, so kept rather than made anew.
    private readonly List<Pawn> marked = new();
    private int focus;

    // PERF: once every badge is hidden, frames with nothing to pick leave them alone.
    private bool badgesShown = true;

    /// <summary>The pawns the number keys pick now, in key order; empty unless a person is choosing.</summary>
    public IReadOnlyList<Pawn> Marked => marked;

    /// <summary>The index in <see cref="Marked"/> that Enter picks.</summary>
    public int Focus => focus;

    protected override void LateUpdate()
    {
        FindMarked();
        if (focus >= marked.Count) focus = 0;
        if (marked.Count > 0 || badgesShown)
        {
            for (var i = 0; i < badges.Count; i++)
            {
                var badge = badges[i];
                var key = marked.IndexOf(badge.pawn) + 1;
                badge.Show(key, key - 1 == focus);
            }
            badgesShown = marked.Count > 0;
        }
        if (hintLabel is null) return;
        var hint = marked.Count > 0 ? PersonHint.Instance is { Applies: true } ? PickWithHintHint : PickHint : PersonMayRoll() ? RollHint : "";
        if (hintLabel.Text != hint) hintLabel.Text = hint;
    }

    /// <summary>A key meant for the match; <see cref="ViewKeyboard"/> hands it on while the match is on top.</summary>
    public void OnKey(Key key, bool shift)
    {
        if (!IsActiveAndEnabled) return;
        FindMarked();
        switch (key)
        {
            case Key.Space or Key.Enter:
                if (marked.Count > 0) Pick(focus);
                else if (PersonMayRoll()) DiceManager.Instance.currentdice?.diceButton.OnClick.Invoke();
                break;
            case Key.Tab when marked.Count > 0:
                focus = (focus + (shift ? marked.Count - 1 : 1)) % marked.Count;
                break;
            case >= Key.Digit1 and <= Key.Digit9:
                Pick(key - Key.Digit1);
                break;
            case Key.H:
                PersonHint.Instance?.Ask();
                break;
        }
    }

    private void Pick(int index)
    {
        if (index < 0 || index >= marked.Count) return;
        var pawn = marked[index];
        focus = 0;
        pawn.pawnButton.OnClick.Invoke();
    }

    /// <summary>The marked pawns of the colour in turn, while a person on this device must choose one.</summary>
    private void FindMarked()
    {
        PersonTurn.Now(marked);
    }

    private static bool PersonMayRoll() => PersonTurn.Now() == PersonAction.Roll;
}
