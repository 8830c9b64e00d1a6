using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>
/// The board's root: its point lists, dice and player controllers, and each colour's progress score.
/// </summary>
public sealed class BoardTypeSelect : Component
{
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

    /// <summary>Turns the board for a colour and places the panels; the board stays as built for now.</summary>
    public void SetBoardAlignment(BoardRotate boardRotate)
    {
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

    public void SetScoreText(PlayerDataType playerType, int score)
    {
        var entry = Find(playerType);
        if (entry is not null) ShowScore(entry, score);
    }

    public float ConvertScore(int score) => MathF.Round(score * 100 / (float)totalStepNeed, 1, MidpointRounding.ToEven);

    public int GetScoreOfType(PlayerDataType playerDataType) => Find(playerDataType)?.playerScore ?? 0;

    public int GetPlayerProgressionIndex(PlayerDataType playerDataType) =>
        playerProgression.FindIndex(p => p.playerDataType == playerDataType);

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

    private PlayerProgression? Find(PlayerDataType colour) => playerProgression.Find(p => p.playerDataType == colour);

    private void ShowScore(PlayerProgression entry, int score)
    {
        entry.playerScore = score;
        if (entry.progressionText is not null)
        {
            entry.progressionText.Text = ConvertScore(score).ToString(CultureInfo.CurrentCulture) + " %";
        }
    }
}
