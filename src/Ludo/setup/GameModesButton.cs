using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>A lobby button that picks how the next match is played and opens the setup menu.</summary>
public sealed class GameModesButton : Component
{
    public Button? modeButton;
    public GameMode gameMode;

    private Action? clickHandler;

    public event Action<GameMode>? OnButtonClick;

    protected override void Start()
    {
        clickHandler = () => OnButtonClick?.Invoke(gameMode);
        modeButton?.OnClick.AddListener(clickHandler);
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) modeButton?.OnClick.RemoveListener(clickHandler);
    }
}
