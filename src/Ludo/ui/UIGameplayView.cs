using System.Globalization;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Services;
using Ludo.Services.Ads;

namespace Ludo.UI;

/// <summary>
/// The in-match view: back and settings buttons, the hint control that shows while a hint applies
/// (<see cref="PersonHint"/>), and the get-six control that trades a rewarded ad for a guaranteed six, a
/// few times per match. While it is hidden the player panels and dice ignore taps.
/// </summary>
public sealed class UIGameplayView : UIView
{
    public static UIGameplayView? Instance { get => LoopLocal.Get<UIGameplayView>(); private set => LoopLocal.Set(value); }

    public Button? settingsButton;
    public Button? hintButton;
    public Button? getSixButton;
    public Label? getSixText;

    /// <summary>
    /// The count badge and the die picture: greyed with the button whenever it takes no taps, so the count
    /// never looks usable while the button is not.
    /// </summary>
    public readonly List<Graphic> getSixLook = new();

    /// <summary>Whether the get-six control looks usable now: its button, badge and picture in full colour.</summary>
    public bool SixLooksUsable { get; private set; }

    private readonly List<Color> getSixColours = new();

    /// <summary>The pointer-input receiver of the player panels' canvas.</summary>
    public GraphicRaycaster? canvasPlayerGrapicRayCast;

    private GameManager? subscribed;

    // Counts get-six requests: an ad answer counts only for the latest one, and only once.
    private int sixRequest;
    private int answeredSixRequest;

    /// <summary>The control shows in computer matches only and takes taps during the person's turn.</summary>
    public void OnSwitchTurn(PlayerDataType playerTurn, GameMode gameMode, PlayerDataType selectPlayer)
    {
        if (getSixButton is not null)
        {
            getSixButton.SceneObject.SetActive(gameMode == GameMode.COMPUTER);
            getSixButton.Interactable = playerTurn == selectPlayer;
        }
        ShowSixLook();
        UpdateSixText();
    }

    /// <summary>Whether the get-six control accepts taps; every roll switches it off.</summary>
    public void SixButtonControl(bool isInteractable)
    {
        if (getSixButton is not null) getSixButton.Interactable = isInteractable;
        ShowSixLook();
    }

    public void UpdateSixText()
    {
        if (getSixText is not null) getSixText.Text = GameManager.Instance.totalSix.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickGetSixButton()
    {
        if (GameManager.Instance.totalSix <= 0) return;
        SixButtonControl(false);
        var request = ++sixRequest;
        StudioHelper.ShowAd(AdType.REWARDED, shown => OnSixAdAnswered(request, shown), "");
    }

    public void OnClickHintButton() => PersonHint.Instance?.Ask();

    public void OnClickBackButton() => UIManager.Instance?.OnClickExitGame();

    public void OnClickSettingsButton()
    {
        if (GameManager.Instance.IsMatchWon) return;
        UIManager.Instance?.settingsManager?.ShowSettingsView();
    }

    public override void Show()
    {
        base.Show();
        if (canvasPlayerGrapicRayCast is not null) canvasPlayerGrapicRayCast.Enabled = true;
    }

    public override void Hide(bool instant)
    {
        base.Hide(instant);
        if (canvasPlayerGrapicRayCast is not null) canvasPlayerGrapicRayCast.Enabled = false;
    }

    protected override void Awake() => Instance = this;

    protected override void LateUpdate()
    {
        if (hintButton is null) return;
        var show = PersonHint.Instance is { Applies: true };
        if (hintButton.SceneObject.ActiveSelf != show) hintButton.SceneObject.SetActive(show);
    }

    // Replaces the base start-up: the back button opens the exit prompt instead of hiding the view.
    protected override void Start()
    {
        foreach (var part in getSixLook) getSixColours.Add(part.Color);
        ShowSixLook();
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnSwitchTurn += OnSwitchTurn;
        backButton?.OnClick.AddListener(OnClickBackButton);
        settingsButton?.OnClick.AddListener(OnClickSettingsButton);
        hintButton?.OnClick.AddListener(OnClickHintButton);
        getSixButton?.OnClick.AddListener(OnClickGetSixButton);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnSwitchTurn -= OnSwitchTurn;
        backButton?.OnClick.RemoveListener(OnClickBackButton);
        settingsButton?.OnClick.RemoveListener(OnClickSettingsButton);
        hintButton?.OnClick.RemoveListener(OnClickHintButton);
        getSixButton?.OnClick.RemoveListener(OnClickGetSixButton);
        if (Instance == this) Instance = null;
    }

    private void ShowSixLook()
    {
        if (getSixButton is null) return;
        SixLooksUsable = getSixButton.Interactable;
        // Before start the parts' own colours are not known yet; start shows the look then.
        if (getSixColours.Count != getSixLook.Count) return;
        for (var i = 0; i < getSixLook.Count; i++)
        {
            getSixLook[i].Color = SixLooksUsable ? getSixColours[i] : getSixColours[i] * getSixButton.DisabledColor;
        }
    }

    /// <summary>
    /// A six is given only for the latest request, once, and only while the person may still roll: an
    /// ad system may answer twice or late, and a reward then would roll another colour's die or leave a
    /// six waiting for the next roll.
    /// </summary>
    private void OnSixAdAnswered(int request, bool shown)
    {
        if (!shown || request != sixRequest || request == answeredSixRequest) return;
        answeredSixRequest = request;
        if (!DiceManager.Instance.RollRewardedSix()) return;
        UpdateSixText();
        if (GameManager.Instance.totalSix <= 0) SixButtonControl(false);
    }
}
