using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>
/// The computer's level ("Hard") on a colour's panel, in the header band on the panel's outer side. It
/// shows as a match against the computer starts or continues, on each colour the computer plays there,
/// with the level that colour plays at; every other match hides it.
/// </summary>
public sealed class LevelBadge : Component
{
    public PlayerController? Controller { get; set; }
    public Label? Text { get; set; }

    public bool IsShown => Text is not null && Text.SceneObject.ActiveSelf;

    private GameManager? subscribed;

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnGameStart += OnGameStart;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnGameStart -= OnGameStart;
    }

    private void OnGameStart()
    {
        if (Controller is null || Text is null || subscribed is null) return;
        var colour = Controller.playerType;
        var shows = subscribed.gameMode == GameMode.COMPUTER && colour != subscribed.selectPlayer;
        if (shows) Text.Text = AIManager.Instance.GetLevel(colour).ToString();
        Text.SceneObject.SetActive(shows);
    }
}
