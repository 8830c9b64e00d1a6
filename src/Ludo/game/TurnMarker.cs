using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>
/// The turn indicator of a colour's panel: a glowing ring round the picture that pulses gently while the
/// colour is in turn and is hidden otherwise. It only shows the turn: at every change of turn, and when a
/// match starts, resumes, ends or is reset, it reads the colour in turn from the match controller.
/// </summary>
public sealed class TurnMarker : Component
{
    public const float PulseScale = 1.06f;
    public const float PulseAlpha = 0.7f;
    public const float PulseSeconds = 0.7f;

    public PlayerController? playerController;

    /// <summary>The ring; the pulse scales and fades it, so the indicator it sits on keeps its mirroring.</summary>
    public Image? ring;

    private GameManager? subscribed;

    /// <summary>Whether the ring shows now.</summary>
    public bool IsShown => ring is not null && ring.SceneObject.ActiveSelf;

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null)
        {
            subscribed.OnSwitchTurn += OnSwitchTurn;
            subscribed.OnGameComplete += Refresh;
            subscribed.OnResetGame += Refresh;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        StopPulse();
        if (subscribed is null) return;
        subscribed.OnSwitchTurn -= OnSwitchTurn;
        subscribed.OnGameComplete -= Refresh;
        subscribed.OnResetGame -= Refresh;
    }

    private void OnSwitchTurn(PlayerDataType playerTurn, GameMode gameMode, PlayerDataType selectPlayer) => Refresh();

    /// <summary>Shows the ring exactly while a match runs and its colour is the one in turn.</summary>
    private void Refresh()
    {
        var game = GameManager.Instance;
        var inTurn = game is not null && playerController is not null && game.isGameStart && game.playerTurn == playerController.playerType;
        if (inTurn == IsShown || ring is null) return;
        StopPulse();
        ring.SceneObject.SetActive(inTurn);
        if (!inTurn) return;
        ring.Transform.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ring.FadeTo(PulseAlpha, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPulse()
    {
        if (ring is null) return;
        Loop.Tweens.KillTweensOf(ring.Transform);
        Loop.Tweens.KillTweensOf(ring);
        ring.Transform.LocalScale = Vector3.One;
        ring.Color = ring.Color.WithAlpha(1f);
    }
}
