using System.Globalization;
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Setup;

namespace Ludo.Game;

/// <summary>
/// The board's root: its point lists, dice and player controllers, and each colour's progress score.
/// </summary>
public sealed class BoardTypeSelect : Component
{
    /// <summary>A score text's distance from the middle of its parent, across and up or down.</summary>
    public const float ProgressionTextX = 275f;
    public const float ProgressionTextY = 118f;

    /// <summary>The ring of track points in walking order.</summary>
    public List<PointInfo> commonPointInfo = new();

    /// <summary>The yard spots, one per pawn, indexed by the pawn's house index.</summary>
    public List<PointInfo> housePointInfo = new();

    /// <summary>The home columns: colour c owns 6c to 6c + 5, the last one its WIN point.</summary>
    public List<PointInfo> selfPointInfo = new();

    public List<Dice> diceList = new();
    public List<PlayerController> playerControllers = new();
    public List<PlayerProgression> playerProgression = new();

    /// <summary>The steps that make 100 %: four pawns of 57 steps each.</summary>
    public int totalStepNeed = 228;

    public Transform? boardHolder;
    public Label? matchText;

    private GameManager? subscribed;

    /// <summary>Turns the board for a colour and moves every taking-part colour's panel and score text to its corner.</summary>
    public void SetBoardAlignment(BoardRotate boardRotate)
    {
        // Absolute, so turning twice for the same colour changes nothing.
        if (boardHolder is not null) boardHolder.LocalEulerAngles = new Vector3(0f, 0f, boardRotate.value);
        foreach (var controller in GameManager.Instance.activePlayerController)
        {
            var colour = controller.playerType;
            var align = boardRotate.profileAligns.Find(p => p.playerType == colour);
            if (align is null) continue;
            AlignInProgressionText(colour, align.alignment);
            controller.AlignInBoard(align.alignment);
            controller.AlignNameInBoard(align.alignment);
        }
        PlacePawnsOnPoints();
    }

    public void AlignInProgressionText(PlayerDataType playerDataType, BoardPositionAlignment alignment)
    {
        var text = Find(playerDataType)?.progressionText;
        if (text is null || !Enum.IsDefined(alignment)) return;
        var left = alignment is BoardPositionAlignment.TopLeft or BoardPositionAlignment.BottomLeft;
        var top = alignment is BoardPositionAlignment.TopLeft or BoardPositionAlignment.TopRight;
        text.RectTransform.AnchoredPosition = new Vector2(left ? -ProgressionTextX : ProgressionTextX, top ? ProgressionTextY : -ProgressionTextY);
    }

    /// <summary>Shows and zeroes the score of every colour taking part.</summary>
    public void SetPlayerText(PlayerNumber playerNumber, PlayerDataType selectPlayer)
    {
        foreach (var colour in GameManager.Instance.playerActiveTurnSequences) SetPlayerText(colour, true);
    }

    public void SetPlayerText(PlayerDataType playerDataType, bool isActive)
    {
        var entry = Find(playerDataType);
        if (entry is null) return;
        entry.playerScore = 0;
        entry.progressionText?.SceneObject.SetActive(isActive);
    }

    /// <summary>Adds <paramref name="pawStep"/> (negative to subtract) to a colour's score and saves it.</summary>
    public void SetScore(PlayerDataType player, int pawStep)
    {
        var entry = Find(player);
        if (entry is null) return;
        var score = entry.playerScore + pawStep;
        ShowScore(entry, score);
        GameManager.Instance.UpdatePlayerScore(player, score);
    }

    /// <summary>Saves the score a decided move gives; the panel shows it with <see cref="SetScore"/> when the move has been shown.</summary>
    public void SaveScore(PlayerDataType player, int pawStep)
    {
        if (Find(player) is null) return;
        GameManager.Instance.UpdatePlayerScore(player, GetScoreOfType(player) + pawStep);
    }

    public void SetScoreText(PlayerDataType playerType, int score)
    {
        var entry = Find(playerType);
        if (entry is not null) ShowScore(entry, score);
    }

    public float ConvertScore(int score) => MathF.Round(score * 100 / (float)totalStepNeed, 1, MidpointRounding.ToEven);

    public int GetScoreOfType(PlayerDataType playerDataType) => Find(playerDataType)?.playerScore ?? 0;

    // PERF: asked on every score change; a plain loop makes no closure.
    public int GetPlayerProgressionIndex(PlayerDataType playerDataType)
    {
        for (var i = 0; i < playerProgression.Count; i++)
        {
            if (playerProgression[i].playerDataType == playerDataType) return i;
        }
        return -1;
    }

    public void ResetScore()
    {
        foreach (var entry in playerProgression)
        {
            if (entry.progressionText is null) continue;
            entry.progressionText.Text = "0 %";
            entry.progressionText.SceneObject.SetActive(false);
        }
    }

    public void SetBoardMatchText()
    {
        if (matchText is not null) matchText.Text = GameManager.Instance.matchType.ToString();
    }

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is null) return;
        subscribed.OnResetGame += ResetScore;
        subscribed.OnGameStart += SetBoardMatchText;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null) return;
        subscribed.OnResetGame -= ResetScore;
        subscribed.OnGameStart -= SetBoardMatchText;
    }

    /// <summary>
    /// The pawns stand upright in a canvas of their own that does not turn with the board, so each is put
    /// back on its point once the points have moved; pawns sharing a point spread out again.
    /// </summary>
    private void PlacePawnsOnPoints()
    {
        foreach (var controller in playerControllers)
        {
            foreach (var pawn in controller.pawns)
            {
                if (pawn.pawnStep < pawn.pawnMoveList.Count) pawn.Transform.Position = pawn.pawnMoveList[pawn.pawnStep].Transform.Position;
            }
        }
        foreach (var point in commonPointInfo)
        {
            if (point._pawns.Count > 1) point.UpdatePawnPosition();
        }
        foreach (var point in selfPointInfo)
        {
            if (point._pawns.Count > 1) point.UpdatePawnPosition();
        }
    }

    private PlayerProgression? Find(PlayerDataType colour)
    {
        var i = GetPlayerProgressionIndex(colour);
        return i >= 0 ? playerProgression[i] : null;
    }

    private void ShowScore(PlayerProgression entry, int score)
    {
        entry.playerScore = score;
        if (entry.progressionText is not null)
        {
            entry.progressionText.Text = ConvertScore(score).ToString(CultureInfo.CurrentCulture) + " %";
        }
    }
}
