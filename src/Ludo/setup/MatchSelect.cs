using Ludo.Engine.Core;
using Ludo.Engine.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Setup;

/// <summary>A match-type button of the setup menu, Classic or Quick, with its highlight.</summary>
public sealed class MatchSelect : Component
{
    public Button? _button;
    public Image? activeBorder;
    public MatchType _matchType;

    private Action? clickHandler;

    public event Action<MatchSelect>? OnButtonClick;

    /// <summary>Lights the highlight exactly when <paramref name="matchType"/> is this button's type.</summary>
    public void SetBoarder(MatchType matchType) => activeBorder?.SceneObject.SetActive(matchType == _matchType);

    protected override void Start()
    {
        clickHandler = () => OnButtonClick?.Invoke(this);
        _button?.OnClick.AddListener(clickHandler);
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) _button?.OnClick.RemoveListener(clickHandler);
    }
}
