using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.Services;

namespace Ludo.UI;

/// <summary>Fills the result screen's rows from a ranking and starts its win or lose animation.</summary>
public sealed class LeaderBoardManager : Component
{
    public static LeaderBoardManager? Instance { get => LoopLocal.Get<LeaderBoardManager>(); private set => LoopLocal.Set(value); }

    /// <summary>The rows, top to bottom; one for each colour that can take part.</summary>
    public LeaderboardItem[] leaderboardItems = [];

    /// <summary>The screen's animation controller; takes the reveal triggers.</summary>
    public AnimationController gameOverAnimator = null!;

    public void LeaderBoardItemSet(bool status)
    {
        foreach (var item in leaderboardItems) item.SceneObject.SetActive(status);
    }

    /// <summary>
    /// Puts <paramref name="winPlayer"/> at the front of <paramref name="players"/> (in place: the caller sees
    /// the same order) and fills one row per colour.
    /// </summary>
    public void LeaderBoardSet(List<PlayerController> players, PlayerController winPlayer, bool win)
    {
        if (players.Count == 0) return;
        gameOverAnimator.SetTrigger(win ? UIGameOverView.WinTrigger : UIGameOverView.LoseTrigger);
        StudioHelper.LogEvent(win ? "match_win" : "match_lose", "");
        players.Remove(winPlayer);
        players.Insert(0, winPlayer);
        var person = GameManager.Instance.selectPlayer;
        for (var i = 0; i < players.Count && i < leaderboardItems.Length; i++)
        {
            var item = leaderboardItems[i];
            item.SceneObject.SetActive(true);
            item.Init(i + 1, players[i].playerProfile, players[i].playerType == person);
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => LeaderBoardItemSet(false);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
