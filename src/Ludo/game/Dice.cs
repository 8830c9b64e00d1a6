/*
 * Presents one die and passes its clicks on through an event, choosing no value itself. A roll
 * goes through DiceRotate, which hides the idle face, turns the body and reports back by callback;
 * DiceFaceView reads the body's angles and the idle face's active state to decide which flat face
 * to draw. Scaling, hinting and a game reset all bring the idle face back through
 * DiceRotateDefault.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>One colour's die: shown only while its colour is in turn; turns and punches when rolled.</summary>
public sealed class Dice : Component
{
    private const float ScaleDuration = 0.15f;
    private const float HintHeight = 30f;
    private const float HintDuration = 0.35f;
    private const float PunchDuration = 0.7f;
    private static readonly Vector3 Punch = new(0.4f, 0.4f, 0.4f);

    /// <summary>The die's frame: scale 1 shows the die, 0 hides it.</summary>
    public Transform diceHolder = null!;

    public Button diceButton = null!;

    /// <summary>The body that turns and punches.</summary>
    public Transform diceObject = null!;

    /// <summary>The bouncing hint shown when a person should roll.</summary>
    public Transform diceIndicator = null!;

    /// <summary>The idle face, hidden while a rolled value shows.</summary>
    public SceneObject frontFace = null!;

    public PlayerDataType diceType;
    public PlayerController playerController = null!;
    public int oldDiceNumber;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the same manager, whatever Instance
    /// holds by then; null if there was none.
    /// </summary>
    private GameManager? subscribed;

    public event Action? OnDiceClick;

    protected override void Start()
    {
        diceButton.OnClick.AddListener(RaiseClick);
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnResetGame += OnGameReset;
    }

    protected override void OnDestroy()
    {
        diceButton.OnClick.RemoveListener(RaiseClick);
        if (subscribed is not null) subscribed.OnResetGame -= OnGameReset;
    }

    /// <summary>
    /// Finishes a scale tween still running on the holder before starting the next, so two never
    /// drive it at once.
    /// </summary>
    public void DiceScale(float value)
    {
        DiceRotateDefault();
        Loop.Tweens.CompleteTweensOf(diceHolder);
        diceObject.LocalScale = Vector3.One;
        diceHolder.ScaleTo(value, ScaleDuration).SetEase(Ease.Linear);
    }

    public void DiceRotateDefault()
    {
        frontFace.SetActive(true);
        diceObject.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Turns the die a full extra turn on every axis onto the face of the value, then calls <paramref name="OnDone"/>.</summary>
    public void DiceRotate(int currentDiceNumber, Action OnDone)
    {
        frontFace.SetActive(false);
        var from = GetRotate(oldDiceNumber);
        var to = GetRotate(currentDiceNumber);
        oldDiceNumber = currentDiceNumber;
        DiceIndicator(false);
        var speed = GameManager.Instance.DiceSpeed;
        var full = new Vector3(360f, 360f, 360f);
        // The old rotation cancels out, so the target is the new face's angles plus 360 on each
        // axis: (90, 0, 0) gives (450, 360, 360), the same pose after whole turns. The speed is a
        // rate, so a longer turn takes longer, and OnDone waits for this tween, not for the punch.
        diceObject.LocalRotateTo(from + to + full - from, speed)
            .SetSpeedBased()
            .SetEase(Ease.OutBack, 1f)
            .OnComplete(OnDone);
        diceObject.PunchScale(Punch, PunchDuration, 3, 1.5f);
    }

    /// <summary>
    /// The first entry with the value wins; an unlisted value, such as the initial 0 of
    /// oldDiceNumber, gives zero angles.
    /// </summary>
    public Vector3 GetRotate(int value)
    {
        foreach (var entry in DiceManager.Instance.diceRotateValue)
        {
            if (entry.value == value) return entry.rotate;
        }
        return Vector3.Zero;
    }

    public void DiceIndicator(bool isIndicate)
    {
        // The bounce loops endlessly, so it is killed and its position zeroed first; otherwise a
        // repeated call would start from mid-bounce.
        Loop.Tweens.KillTweensOf(diceIndicator);
        diceIndicator.LocalPosition = Vector3.Zero;
        if (!isIndicate)
        {
            diceIndicator.SceneObject.SetActive(false);
            return;
        }
        DiceRotateDefault();
        diceIndicator.SceneObject.SetActive(true);
        diceIndicator.LocalMoveYTo(HintHeight, HintDuration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.InOutQuad);
    }

    public void OnGameReset()
    {
        DiceRotateDefault();
        DiceIndicator(false);
        var tweens = Loop.Tweens;
        tweens.KillTweensOf(diceHolder);
        tweens.KillTweensOf(diceObject);
        tweens.KillTweensOf(diceIndicator);
        diceIndicator.LocalPosition = Vector3.Zero;
    }

    private void RaiseClick() => OnDiceClick?.Invoke();
}
