using System.Numerics;
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game.Rules;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Game;

/// <summary>
/// One playing piece: its route, its step on it, and the showing of the move the rules decided: leaving
/// the yard, hopping point by point, sending a captured pawn back, finishing, then handing on.
/// </summary>
public sealed class Pawn : Component
{
    private const float PunchDuration = 0.3f;
    private const float YardExitDuration = 0.25f;
    private const float BodyScaleDuration = 0.3f;
    private const float ArrivalScaleDuration = 0.15f;
    /// <summary>
    /// Distance per second, not a duration: MoveBack makes its tween speed-based.
    /// </summary>
    private const float WalkBackSpeed = 10f;
    private const float GameOverDelay = 0.3f;
    private static readonly Vector3 Punch = new(0.3f, 0.3f, 0.3f);
    private static readonly Vector3 CaptureMarkRise = new(0f, 1.5f, 0f);

    /// <summary>The route: yard spot, the colour's ring run, its home column ending on the WIN point.</summary>
    public List<PointInfo> pawnMoveList = new();

    /// <summary>Route index as the rules have it: 0 in the yard, the last index when finished.</summary>
    public int pawnStep
    {
        get => GameManager.Instance.Position.Step((int)pawnType, Index);
        set => GameManager.Instance.Position.SetStep((int)pawnType, Index, value);
    }

    public PlayerDataType pawnType;
    /// <summary>
    /// Position in the board's commonPointInfo where this pawn's ring run begins; it becomes route
    /// index 1, the point a pawn leaving the yard moves to.
    /// </summary>
    public int startIndex;
    /// <summary>
    /// Last ring position of the run, inclusive. A value below startIndex only signals that the run
    /// wraps past the end of the ring; see GetCommonPoint.
    /// </summary>
    public int endIndex;
    public int houseIndex;
    public bool isPawnMove;
    public Transform indicatorTransform = null!;

    /// <summary>The body; every scale animation acts on it.</summary>
    public Transform holder = null!;

    public Image pawnButtonImage = null!;
    public Button pawnButton = null!;
    public PlayerController playerController = null!;
    public PawnSortManager pawnSortManager = null!;

    /// <summary>The pawn's root; every move acts on it.</summary>
    public Transform myTransform = null!;

    public BoardTypeSelect? _boardTypeSelect;
    public Sequence? moveLocalSequence;

    // The step the pawn hops on from while a move is shown; the rules already have it at the end.
    private int shownFrom;
    public PawnVisualController pawnVisualController = null!;

    private GameManager? subscribed;
    private Action? clickHandler;
    private int index = -1;
    /// <summary>
    /// Handle of the delayed emotion broadcast after a capture, kept so that a reset can cancel it;
    /// empty until a capture sets it.
    /// </summary>
    private string captureBroadcastHandle = "";

    public event Action<Pawn>? OnPawnClick;

    public int PawnStep { get => pawnStep; set => pawnStep = value; }
    public int EndIndex => endIndex;
    public bool PawnMove { get => isPawnMove; set => isPawnMove = value; }
    public PlayerDataType PawnType { get => pawnType; set => pawnType = value; }

    protected override void Awake() => myTransform = Transform;

    /// <summary>
    /// Subscribes here rather than in Awake because GameManager sets its Instance in its own Awake.
    /// Without a manager the pawn subscribes to nothing, and OnDestroy then has nothing to undo.
    /// </summary>
    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is null) return;
        subscribed.OnResetGame += OnGameReset;
        subscribed.OnGameStart += OnGameStart;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null) return;
        subscribed.OnResetGame -= OnGameReset;
        subscribed.OnGameStart -= OnGameStart;
    }

    public void OnGameStart() => SetPawnPoint();

    public void SetPawnPoint()
    {
        BuildRoute();
        ResetPawnPosition();
        clickHandler ??= () => OnPawnClick?.Invoke(this);
        // Runs at each match start, so the listener is removed before it is added; otherwise a
        // second match would raise OnPawnClick twice for one tap.
        pawnButton.OnClick.RemoveListener(clickHandler);
        pawnButton.OnClick.AddListener(clickHandler);
    }

    public void ResetPawnPosition()
    {
        // The route is empty until the first match start, and a reset raised before that leaves
        // the pawn where it stands.
        if (pawnMoveList.Count > 0) myTransform.Position = pawnMoveList[0].myTransform.Position;
    }

    public void OnGameReset()
    {
        // Motion stops before ResetGame restores the state: a hop or walk-back still running would
        // pull the pawn off its yard spot again and start the next leg.
        var tweens = Loop.Tweens;
        tweens.KillTweensOf(holder);
        tweens.KillTweensOf(myTransform);
        tweens.KillTweensOf(indicatorTransform);
        moveLocalSequence?.Kill();
        moveLocalSequence = null;
        // The capture's delayed reactions and a pending match end belong to the match being left.
        StopAllSequences();
        DelayAction.CancelDelayedInvoke(captureBroadcastHandle);
        captureBroadcastHandle = "";
        CancelScheduled(nameof(GameOver));
        ResetGame();
    }

    public void ResetGame()
    {
        isPawnMove = false;
        pawnStep = 0;
        SettleBody(BodyScaleDuration);
        ResetPawnPosition();
        PawnOrder(0, true);
        ResetIndicator();
    }

    /// <summary>Puts the pawn straight onto a step of a freshly built route (continuing a saved match).</summary>
    public void SetPawnPosition(int pawnStep)
    {
        // The step is used as a direct index, so it must lie between 0 and the last route index.
        // The start event has already put the pawn on its yard spot; this overrides that position.
        BuildRoute();
        this.pawnStep = pawnStep;
        var point = pawnMoveList[pawnStep];
        myTransform.Position = point.myTransform.Position;
        // Registers the pawn on its point, because the capture test looks only at the point's own
        // list. Yard pawns are not registered, which is why the caller skips step 0.
        point.AddPawn(this);
    }

    public List<PointInfo> GetPawnMovePoint(PlayerDataType playerDataType, int startIndex, int endIndex, int houseIndex)
    {
        // The order fixes the meaning of pawnStep: one yard point, then the ring run, then the
        // home column. With 51 ring points and 6 home points the route has 58 entries, so step 0
        // is the yard, 1 the start point and 57 the finish.
        var house = GetHousePoint(houseIndex);
        var common = GetCommonPoint(startIndex, endIndex);
        var self = GetSelfPoint(playerDataType);
        // PERF: sized once, rather than grown point by point for every pawn at every match start.
        var route = new List<PointInfo>(house.Count + common.Count + self.Count);
        route.AddRange(house);
        route.AddRange(common);
        route.AddRange(self);
        return route;
    }

    public List<PointInfo> GetHousePoint(int houseIndex)
    {
        var house = Board.housePointInfo;
        // An index outside the list gives an empty list, not an exception; the route would then
        // begin with the ring run at index 0.
        return houseIndex >= 0 && houseIndex < house.Count ? [house[houseIndex]] : [];
    }

    /// <summary>The colour's run of the ring: it always stops two points short of its start.</summary>
    public List<PointInfo> GetCommonPoint(int startIndex, int endIndex)
    {
        var ring = Board.commonPointInfo;
        var n = ring.Count;
        var points = new List<PointInfo>(n);
        if (endIndex >= n) return points;
        // Without a wrap the run ends on endIndex itself, inclusive.
        if (endIndex >= startIndex)
        {
            for (var i = startIndex; i <= endIndex; i++) points.Add(ring[i]);
            return points;
        }
        // The wrapped run goes to the end of the ring and on from 0 to startIndex - 2; endIndex
        // sets no limit here. On a ring of 52 with start 13 that is 13 to 51 and then 0 to 11, 51
        // points in all.
        for (var i = startIndex; i < n; i++) points.Add(ring[i]);
        for (var i = 0; i <= startIndex - 2; i++) points.Add(ring[i]);
        return points;
    }

    public List<PointInfo> GetSelfPoint(PlayerDataType playerDataType)
    {
        var self = Board.selfPointInfo;
        var length = BoardLayout.HomeColumnLength;
        var points = new List<PointInfo>(length);
        var first = (int)playerDataType * length;
        for (var i = first; i < first + length && i < self.Count; i++) points.Add(self[i]);
        return points;
    }

    /// <summary>Shows the move the rules have just decided for this pawn (<see cref="GameManager.LastMove"/>).</summary>
    public void MovePawn(PlayerController playerController, int diceNumber, int reservePlayerTurn)
    {
        var game = GameManager.Instance;
        if (!game.isGameStart) return;
        var move = game.LastMove;
        myTransform.SiblingIndex = PawnSortManager.Instance.GetLastPawnIndex();
        if (move.From == 0)
        {
            PlaySound("PawnMove");
            holder.PunchScale(Punch, PunchDuration, 4, 1f).SetEase(Ease.Linear);
            myTransform.MoveTo(pawnMoveList[move.To].myTransform.Position, YardExitDuration)
                .OnComplete(LeftYard);
            return;
        }
        pawnMoveList[move.From].RemovePawn(this);
        SettleBody(BodyScaleDuration);
        shownFrom = move.From;
        MoveLocalBlock(diceNumber, 0, game.PawnSpeed, () =>
            CutAblePlayerDetect(pawnMoveList[move.To], _ => MoveComplete(playerController, diceNumber, move)));
    }

    /// <summary>One hop to the next point; chains itself until the pawn has hopped <paramref name="diceNumber"/> times.</summary>
    public void MoveLocalBlock(int diceNumber, int step, float duration, Action OnDone)
    {
        if (moveLocalSequence is { IsPlaying: true }) moveLocalSequence.Complete();
        PlaySound("PawnMove");
        var target = pawnMoveList[shownFrom + step + 1].myTransform.Position;
        Sequence? hop = null;
        hop = Loop.Tweens.Sequence()
            .Append(holder.PunchScale(Punch, duration, 4, 1f).SetEase(Ease.Linear))
            .Join(myTransform.MoveTo(target, duration))
            .OnComplete(() =>
            {
                if (moveLocalSequence == hop) moveLocalSequence = null;
                if (step < diceNumber - 1) MoveLocalBlock(diceNumber, step + 1, duration, OnDone);
                else OnDone();
            });
        moveLocalSequence = hop;
    }

    /// <summary>Shows the capture the rules decided on <paramref name="pointInfo"/>, if any; answers whether there was one.</summary>
    public void CutAblePlayerDetect(PointInfo pointInfo, Action<bool> moveComplete)
    {
        var move = GameManager.Instance.LastMove;
        var other = move.Has(MoveOutcome.Captured) ? CapturedPawn(move) : null;
        if (other is null)
        {
            moveComplete(false);
            return;
        }
        UIItemSpawner.Instance?.SpawnStuff(other.SceneObject, other.myTransform.Position + CaptureMarkRise, 1,
            SpawnItemType.Death, null, 0f, 0f, 1f, null, null, MoveType.Normal);
        other.SettleBody(0.05f);
        MoveBack(other, move.CapturedFrom - 1, () => CaptureComplete(pointInfo, other, move, moveComplete));
    }

    /// <summary>Walks a captured pawn back over every point of its route down to its yard spot.</summary>
    public void MoveBack(Pawn cutablePawn, int step, Action actionDone)
    {
        // One leg per call, at a constant pace whatever the distance. Called with step 3, it
        // visits 3, 2, 1 and 0 and then runs actionDone. A pawn captured on step 4 starts so,
        // because it already stands on 4.
        cutablePawn.myTransform.MoveTo(cutablePawn.pawnMoveList[step].myTransform.Position, WalkBackSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (step > 0) MoveBack(cutablePawn, step - 1, actionDone);
                else actionDone();
            });
    }

    public void IndicatorPawn()
    {
        var game = GameManager.Instance;
        // Computer-controlled colours get no indicator. In a computer match the person is
        // recognised by the turn being selectPlayer's, otherwise by the controller's HUMAN kind.
        var personToMove = (game.gameMode == GameMode.COMPUTER && game.playerTurn == game.selectPlayer)
            || playerController.playerSelectSelectType == PlayerSelectType.HUMAN;
        if (!personToMove) return;
        SettleBody(BodyScaleDuration);
        indicatorTransform.SceneObject.SetActive(true);
        // A quarter turn every 0.4 seconds, added up without end, so a full circle takes 1.6
        // seconds. Only ResetIndicator or a match reset stops it.
        indicatorTransform.LocalRotateTo(new Vector3(0f, 0f, 90f), 0.4f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    public void ResetIndicator()
    {
        Loop.Tweens.KillTweensOf(indicatorTransform);
        indicatorTransform.LocalEulerAngles = Vector3.Zero;
        indicatorTransform.SceneObject.SetActive(false);
    }

    /// <summary>Switches the tap target's hit-testing; the order argument is not used.</summary>
    public void PawnOrder(int order, bool isRayCast)
    {
        pawnButtonImage.RaycastTarget = isRayCast;
        pawnSortManager.SortPawnsInHierarchy();
    }

    /// <summary>
    /// Its name is also the key under which MoveComplete schedules the match end and OnGameReset
    /// cancels it.
    /// </summary>
    public void GameOver() => GameManager.Instance.GameOver();

    // The pawn's place among its colour's four, which is its place in the rules' position.
    private int Index => index >= 0 ? index : index = playerController.GetPawnIndex(this);

    private static Pawn? CapturedPawn(MoveResult move)
    {
        var controller = GameManager.Instance.GetPlayerController((PlayerDataType)move.CapturedColour);
        return controller is not null && move.CapturedPawn < controller.pawns.Count ? controller.pawns[move.CapturedPawn] : null;
    }

    /// <summary>
    /// Set by BuildRoute, so the route and score code fails with the pawn's name if it runs before
    /// a match has started.
    /// </summary>
    private BoardTypeSelect Board => _boardTypeSelect ?? throw new InvalidOperationException($"{SceneObject.Name} has no board.");

    private void BuildRoute()
    {
        _boardTypeSelect = GameManager.Instance._boardTypeSelect;
        // Continuing a match builds the route twice, at the start event and in SetPawnPosition;
        // without the clear the points would be listed twice.
        pawnMoveList.Clear();
        pawnMoveList.AddRange(GetPawnMovePoint(pawnType, startIndex, endIndex, houseIndex));
    }

    private void LeftYard()
    {
        var game = GameManager.Instance;
        var dice = DiceManager.Instance;
        Board.SetScore(game.playerTurn, 1);
        // An opposing pawn on the start point stays: the start is safe.
        pawnMoveList[pawnStep].AddPawn(this);
        game.EndMove();
        dice.DiceHandIndicator();
        dice.MakeDiceRoleDecision();
        PawnSortManager.Instance.SortPawnsInHierarchy();
        UIGameplayView.Instance?.OnSwitchTurn(game.playerTurn, game.gameMode, game.selectPlayer);
    }

    private void CaptureComplete(PointInfo pointInfo, Pawn captured, MoveResult move, Action<bool> moveComplete)
    {
        pointInfo.RemovePawn(captured);
        Board.SetScore(captured.pawnType, -move.CapturedFrom);
        var random = Loop.Random;
        ChatController.Instance?.SetEmotionSinglePlayer(random.Value > 0.5f ? EmotionIDs.SAD : EmotionIDs.ANNOYED, captured.playerController, false);
        StartSequence(CapturerReaction(random.Range(0.1f, 0.3f)));
        var bystandersExcept = new List<PlayerController> { playerController, captured.playerController };
        captureBroadcastHandle = DelayAction.Invoke(
            () => ChatController.Instance?.BroadCastEmotionAllPlayer(bystandersExcept), random.Range(0.2f, 0.5f), this);
        moveComplete(true);
    }

    private IEnumerator<Wait?> CapturerReaction(float delay)
    {
        // Waits in unscaled time, so the game's time scale does not stretch the delay.
        yield return Wait.UnscaledSeconds(delay);
        var emotion = Loop.Random.Value > 0.5f ? EmotionIDs.HAPPY : EmotionIDs.SARCASTIC;
        ChatController.Instance?.SetEmotionSinglePlayer(emotion, playerController, false);
    }

    private void MoveComplete(PlayerController controller, int diceNumber, MoveResult move)
    {
        var game = GameManager.Instance;
        var dice = DiceManager.Instance;
        UIGameplayView.Instance?.OnSwitchTurn(game.playerTurn, game.gameMode, game.selectPlayer);
        Board.SetScore(game.playerTurn, diceNumber);
        pawnMoveList[move.To].AddPawn(this);
        SettleBody(ArrivalScaleDuration);
        if (move.Has(MoveOutcome.ArrivedHome))
        {
            PlaySound("PawnHome");
            ChatController.Instance?.SetEmotionSinglePlayer(EmotionIDs.HAPPY, controller, false);
            if (move.Has(MoveOutcome.Won)) Schedule(nameof(GameOver), GameOverDelay, GameOver);
            BoardManager.Instance.PlayPawnHomeParticle();
        }
        game.EndMove();
        if (move.Has(MoveOutcome.ExtraRoll))
        {
            dice.DiceHandIndicator();
            dice.MakeDiceRoleDecision();
        }
        PawnSortManager.Instance.SortPawnsInHierarchy();
    }

    /// <summary>
    /// Tweens the body back to full size. PERF: a body already at rest at full size gets no tween, so a
    /// move makes tweens only for what it changes.
    /// </summary>
    private void SettleBody(float duration)
    {
        // Full size alone does not prove the body is at rest, since a running punch can pass
        // through that scale; hence the second test.
        if (holder.LocalScale != Vector3.One || Loop.Tweens.IsTweening(holder)) holder.ScaleTo(1f, duration);
    }

    private static void PlaySound(string id) => AudioManager.Instance?.Play(id, -1f, -1f, false);
}
