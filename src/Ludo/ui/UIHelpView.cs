using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// How to play: a few pages of rules, one at a time, turned by the Next and Back controls or the Left and
/// Right keys. It opens over the lobby or over the settings; closing it (its close control, the back key,
/// Done on the last page) shows what it was opened from again. The last page can bring the first-match
/// guide back for the next match.
/// </summary>
public sealed class UIHelpView : UIView
{
    public const string ShowGuideText = "Show the guide again";
    public const string GuideSetText = "The guide shows next match";

    public readonly List<SceneObject> pages = new();
    public Button? nextButton;
    public Label? nextLabel;
    public Button? previousButton;
    public Label? pageNumber;
    public Button? guideButton;
    public Label? guideLabel;

    /// <summary>An overlay this screen was opened over; it gets the back key again when this closes.</summary>
    private UIView? covered;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    public override bool OwnsKey(Key key) => key is Key.Left or Key.Right;

    public override void Show()
    {
        if (IsShown) return;
        var manager = UIManager.Instance;
        covered = manager?.overlayView is { IsShown: true } under && under != this ? under : null;
        ShowPage(0);
        ShowGuideState();
        base.Show();
    }

    public override void Hide(bool instant)
    {
        if (!instant && !IsShown) return;
        base.Hide(instant);
        if (covered is { IsShown: true } under) UIManager.Instance?.SetCurrentOverlayView(under);
        covered = null;
    }

    /// <summary>The next page; on the last one, Done closes the screen.</summary>
    public void Next()
    {
        if (Page >= pages.Count - 1) Hide(false);
        else ShowPage(Page + 1);
    }

    public void Previous()
    {
        if (Page > 0) ShowPage(Page - 1);
    }

    /// <summary>The next match started shows the first-match guide again.</summary>
    public void ShowGuideAgain()
    {
        Loop.Preferences.SetInt(GameConstant.guideSeenKey, 0);
        ShowGuideState();
    }

    protected override void Start()
    {
        base.Start();
        nextButton?.OnClick.AddListener(Next);
        previousButton?.OnClick.AddListener(Previous);
        guideButton?.OnClick.AddListener(ShowGuideAgain);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        nextButton?.OnClick.RemoveListener(Next);
        previousButton?.OnClick.RemoveListener(Previous);
        guideButton?.OnClick.RemoveListener(ShowGuideAgain);
    }

    protected override void OnEnable() => Loop.Events.KeyPressed += OnKey;

    protected override void OnDisable() => Loop.Events.KeyPressed -= OnKey;

    // The arrows turn pages but never close the screen: only Done, close or back do.
    private void OnKey(Key key, bool shift)
    {
        if (!IsShown || UIManager.Instance?.TopView() != this) return;
        if (key == Key.Left) Previous();
        else if (key == Key.Right && Page < pages.Count - 1) ShowPage(Page + 1);
    }

    private void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == Page);
        var last = Page == pages.Count - 1;
        previousButton?.SceneObject.SetActive(Page > 0);
        if (nextLabel is not null) nextLabel.Text = last ? "Done" : "Next";
        guideButton?.SceneObject.SetActive(last);
        if (pageNumber is not null) pageNumber.Text = $"{Page + 1} / {pages.Count}";
    }

    private void ShowGuideState()
    {
        var waiting = Loop.Preferences.GetInt(GameConstant.guideSeenKey, 0) == 0;
        if (guideLabel is not null) guideLabel.Text = waiting ? GuideSetText : ShowGuideText;
        if (guideButton is not null) guideButton.Interactable = !waiting;
    }
}
