using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;

namespace Ludo.Game;

/// <summary>Turns the board for the person's colour, re-lays out the points and plays the home effect.</summary>
public sealed class BoardManager : Component
{
    public static BoardManager Instance { get => LoopLocal.Get<BoardManager>()!; private set => LoopLocal.Set(value); }

    public BoardTypeSelect _boardTypeSelect = null!;

    /// <summary>One entry per colour for computer matches.</summary>
    public List<BoardRotate> boardRotates = new();

    /// <summary>One entry per colour for local matches.</summary>
    public List<BoardRotate> localBoardRotates = new();

    public ParticleBurst? pawnHomeParticle;

    private GameManager? subscribed;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnGameStart += OnGameStart;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnGameStart -= OnGameStart;
        if (Instance == this) Instance = null!;
    }

    public void SetBoard(PlayerDataType boardType)
    {
        var rotates = GameManager.Instance.gameMode == GameMode.LOCAL ? localBoardRotates : boardRotates;
        var entry = rotates.Find(r => r.boardType == boardType);
        if (entry is not null) _boardTypeSelect.SetBoardAlignment(entry);
    }

    /// <summary>Lays out every ring and home-column point again (yard spots are left alone).</summary>
    public void UpdatePointPawnPos()
    {
        foreach (var point in _boardTypeSelect.commonPointInfo) point.UpdatePawnPosition();
        foreach (var point in _boardTypeSelect.selfPointInfo) point.UpdatePawnPosition();
    }

    public void PlayPawnHomeParticle() => pawnHomeParticle?.Play();

    private void OnGameStart() => SetBoard(GameManager.Instance.selectPlayer);
}
