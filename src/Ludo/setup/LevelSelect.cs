using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>A level button of the setup menu, Easy, Normal or Hard, with its highlight; shown for a match against the computer.</summary>
public sealed class LevelSelect : Component
{
    private Action? clickHandler;

    public Button? Pill { get; set; }
    public Image? Highlight { get; set; }
    public ComputerLevel Level { get; set; }

    public event Action<LevelSelect>? Clicked;

    /// <summary>Lights the highlight exactly when <paramref name="chosen"/> is this button's level.</summary>
    public void Light(ComputerLevel chosen) => Highlight?.SceneObject.SetActive(chosen == Level);

    protected override void Start()
    {
        clickHandler = () => Clicked?.Invoke(this);
        Pill?.OnClick.AddListener(clickHandler);
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) Pill?.OnClick.RemoveListener(clickHandler);
    }
}
