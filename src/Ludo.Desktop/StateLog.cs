using System.Globalization;
using System.Numerics;
using System.Text;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Desktop;

/// <summary>
/// Writes one "State:" line to the log whenever the game changes: the display's size and the board's height in pixels, the screen (the match controller's
/// state, the view on top, whether its animations have settled, the control the keyboard focuses),
/// the figures the statistics screen shows while it is on top, the help screen's page while it is on top,
/// the first-match guide's step while one shows, the computer's level, the person's placing while the result screen is, the colour in turn and the panels that show the turn marker, what a person may do
/// now (roll, pick, or wait while the game is busy), the last die value, the faces a roll that passed the turn left with their note, the music (whether its source plays, and its volume), the get-six
/// control's count and look, the settings' sound icon, the note on screen, every pawn's step, the pawn a hint names, and where the top view's controls, the live die and the marked pawns
/// show (display points, y up), the marked ones in key order. Lets a test outside the process drive
/// the window and check the outcome.
/// </summary>
internal sealed class StateLog : Component
{
    public KeyboardPlay? keyboard;
    public ViewKeyboard? viewKeyboard;
    public UINote? note;

    private readonly List<Component> controls = new();

    /// <summary>Frames the top view's controls must stand still before the view counts as settled.</summary>
    private const int SettleFrames = 5;

    private int lastControls;
    private int stillFrames;

    private readonly StringBuilder key = new();
    private readonly StringBuilder places = new();
    private string last = "";

    protected override void LateUpdate()
    {
        var game = GameManager.Instance;
        var dice = DiceManager.Instance;
        if (game is null || dice is null) return;
        key.Clear();
        places.Clear();
        var display = Loop.Display.ScreenSize;
        key.Append("display=").Append((int)display.X).Append('x').Append((int)display.Y).Append(' ');
        // The board's drawn height in display pixels, through the camera that shows it.
        var board = Loop.Display.MainCamera is { } camera ? BoardLayout.WorldSize * camera.PixelsPerUnit : 0f;
        key.Append("board=").Append((int)MathF.Round(board)).Append(' ');
        AppendScreen();
        // The computer's level in a match against it and in its setup menu.
        var level = game.gameMode == GameMode.COMPUTER && game.GameState != GameState.MAIN_MENU ? game.computerLevel.ToString().ToLowerInvariant() : "-";
        key.Append(" level=").Append(level);
        key.Append(" turn=").Append(game.playerTurn);
        AppendMarkers(game);
        key.Append(" phase=").Append(Phase(game, dice)).Append(" die=").Append(dice.diceNumber);
        AppendNotes(game);
        AppendMusic();
        AppendStates();
        key.Append(" steps=");
        foreach (var controller in game.playerControllers)
        {
            key.Append(controller.playerType).Append(':');
            for (var i = 0; i < controller.pawns.Count; i++) key.Append(i == 0 ? "" : ",").Append(controller.pawns[i].pawnStep);
            key.Append(' ');
        }
        if (dice.currentdice?.diceHolder is RectTransform holder) AppendPlace(places.Append(" die_at="), holder);
        var marked = keyboard?.Marked ?? [];
        key.Append("marked=");
        places.Append(" marked_at=");
        for (var i = 0; i < marked.Count; i++)
        {
            var pawn = marked[i];
            var name = $"{pawn.pawnType}{pawn.playerController.GetPawnIndex(pawn)}";
            key.Append(i == 0 ? "" : ",").Append(name);
            AppendPlace(places.Append(i == 0 ? "" : ";").Append(name).Append('@'), pawn.SceneObject.RectTransform);
        }
        // "hint=RED:2" while a hint names that pawn, "hint=-" otherwise.
        key.Append(" hint=");
        if (PersonHint.Instance?.Hinted is { } hinted) key.Append(hinted.pawnType).Append(':').Append(hinted.playerController.GetPawnIndex(hinted));
        else key.Append('-');
        var now = key.ToString();
        if (now == last) return;
        last = now;
        Loop.Log.Log($"State: {now} {places}");
    }

    private void AppendScreen()
    {
        var top = UIManager.Instance?.TopView();
        key.Append("screen=").Append(GameManager.Instance.GameState).Append(" top=").Append(top?.UIViewType.ToString() ?? "None");
        if (top is not null) ViewControls.Collect(top, controls);
        else controls.Clear();
        var settled = top is null || (!Loop.Tweens.IsTweening(top.canvasGroup) && ControlsStandStill());
        key.Append(" settled=").Append(settled ? "yes" : "no");
        if (top is UIStatisticsView statistics) key.Append(" stats=").Append(statistics.Figures);
        if (top is UIGameOverView result) key.Append(" place=").Append(result.place > 0 ? result.place.ToString(CultureInfo.InvariantCulture) : "-");
        if (top is UIHelpView help) key.Append(" help=").Append(help.Page + 1);
        key.Append(" guide=").Append(UIManager.Instance?.guide?.Describe() ?? "-");
        key.Append(" focus=").Append(viewKeyboard?.Focused?.SceneObject.Name ?? "-");
        key.Append(" controls=");
        places.Append(" controls_at=");
        if (!settled) return;
        for (var i = 0; i < controls.Count; i++)
        {
            var name = controls[i].SceneObject.Name;
            key.Append(i == 0 ? "" : ",").Append(name);
            AppendPlace(places.Append(i == 0 ? "" : ";").Append(name).Append('@'), controls[i].SceneObject.RectTransform);
        }
    }

    /// <summary>
    /// "music=plays:0.50" while the music's source plays, at that volume (0 when music is off in the
    /// settings), "music=stopped:0.50" while it does not (during an ad), "music=-" without sounds.
    /// </summary>
    private void AppendMusic()
    {
        key.Append(" music=");
        AudioSource? music = null;
        if (AudioManager.Instance is { } audio)
        {
            foreach (var entry in audio.musicAudioDatas)
            {
                foreach (var source in entry.AudioSources)
                {
                    if (music is null || (source.IsPlaying && !music.IsPlaying)) music = source;
                }
            }
        }
        if (music is null)
        {
            key.Append('-');
            return;
        }
        key.Append(music.IsPlaying ? "plays:" : "stopped:").Append(CultureInfo.InvariantCulture, $"{music.Volume:0.00}");
    }

    /// <summary>
    /// "six=3:on" while the get-six control shows, its badge's count and whether it looks usable ("off" when
    /// greyed), else "six=-"; "sound=" the picture of the settings' sound icon; "note=" the note on screen,
    /// spaces as underscores, "-" for none.
    /// </summary>
    private void AppendStates()
    {
        key.Append(" six=");
        var gameplay = UIGameplayView.Instance;
        if (gameplay?.getSixButton is { } six && six.SceneObject.ActiveInHierarchy)
            key.Append(gameplay.getSixText?.Text).Append(gameplay.SixLooksUsable ? ":on" : ":off");
        else key.Append('-');
        key.Append(" sound=").Append(UIManager.Instance?.settingsManager?.soundToggle?.stateIcon?.Sprite?.Name ?? "-");
        key.Append(" note=");
        if (note?.Shown is { } text) key.Append(text.Replace(' ', '_'));
        else key.Append('-');
    }

    /// <summary>
    /// Whether the top view's controls have kept their places and sizes for a few frames, so a click
    /// lands where the line says. Decorations may go on moving (a pulsing glow never stops).
    /// </summary>
    private bool ControlsStandStill()
    {
        var hash = new HashCode();
        // A window just resized has its canvases fitted when it is next drawn; until then places are stale.
        hash.Add(Loop.Display.ScreenSize);
        for (var i = 0; i < controls.Count; i++)
        {
            hash.Add(controls[i]);
            hash.Add(ViewControls.Middle(controls[i]));
            hash.Add(controls[i].Transform.LossyScale);
        }
        var now = hash.ToHashCode();
        stillFrames = now == lastControls ? stillFrames + 1 : 0;
        lastControls = now;
        return stillFrames >= SettleFrames;
    }

    /// <summary>The colours whose panel shows the turn marker: "-" for none, else comma-separated.</summary>
    private void AppendMarkers(GameManager game)
    {
        key.Append(" marker=");
        var any = false;
        foreach (var controller in game.playerControllers)
        {
            if (controller.indicatorTransform?.SceneObject.GetComponent<TurnMarker>() is not { IsShown: true }) continue;
            key.Append(any ? "," : "").Append(controller.playerType);
            any = true;
        }
        if (!any) key.Append('-');
    }

    /// <summary>The faces a roll that passed the turn left on its die: "rollnote=-" for none, else colour:value:note, comma-separated.</summary>
    private void AppendNotes(GameManager game)
    {
        key.Append(" rollnote=");
        var any = false;
        foreach (var controller in game.playerControllers)
        {
            if (controller.diceTransform?.SceneObject.GetComponentInChildren<RollNote>() is not { IsShown: true } note) continue;
            key.Append(any ? "," : "").Append(controller.playerType).Append(':').Append(note.Value).Append(':')
                .Append(note.Outcome == RollOutcome.ThirdSix ? "third-six" : "no-move");
            any = true;
        }
        if (!any) key.Append('-');
    }

    private string Phase(GameManager game, DiceManager dice)
    {
        if (!game.isGameStart || game.IsMatchWon) return "over";
        var may = PersonTurn.Now();
        if (may == PersonAction.Pick) return "pick";
        var die = dice.currentdice;
        // A die still growing into view is too small to be clicked yet.
        var shown = die is not null && !Loop.Tweens.IsTweening(die.diceHolder);
        return may == PersonAction.Roll && shown ? "roll" : "busy";
    }

    private static void AppendPlace(StringBuilder to, RectTransform rect)
    {
        if (!ScreenGeometry.CenterToScreenPoint(rect, out var point)) point = new Vector2(float.NaN);
        to.Append(point.X.ToString("0.0", CultureInfo.InvariantCulture)).Append(',').Append(point.Y.ToString("0.0", CultureInfo.InvariantCulture));
    }
}
