using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Game;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

/// <summary>
/// The real game scene on its lobby, with the setup menu reached and used by clicks through the real
/// input path, as a person taps it.
/// </summary>
public sealed class SetupMenuFixture : IDisposable
{
    /// <summary>Long enough for a view's fade and the setup menu's entrance to end.</summary>
    public const float Settle = 1f;

    public SetupMenuFixture(int seed = 7, string? dataFolder = null)
    {
        Game = new GameFixture(seed, dataFolder);
        Game.Run(Settle);
    }

    public GameFixture Game { get; }
    public SelectionManager Menu => SelectionManager.Instance!;
    public UIManager Views => Game.Views;
    public UISelectionMenuView View => (UISelectionMenuView)Views.FindView(UIViewType.SelectionMenu)!;
    public UIMainMenuView Lobby => (UIMainMenuView)Views.FindView(UIViewType.MainMenu)!;

    public GameModesButton ModeButton(GameMode mode) => Menu.gameModesButtons.Find(b => b.gameMode == mode)!;
    public PlayerTypeSelect Colour(PlayerDataType colour) => Menu.playerSelectTypes.Find(b => b.playerType == colour)!;
    public PlayerNumberSelect Count(PlayerNumber count) => Menu.playerNumbers.Find(b => b.playerNumber == count)!;
    public MatchSelect Match(MatchType type) => Menu.matchSelects.Find(b => b._matchType == type)!;
    public LevelSelect Level(ComputerLevel level) => Menu.levelSelects.Find(b => b.Level == level)!;

    /// <summary>Taps a lobby mode button and waits for the setup menu to finish coming in.</summary>
    public void ChooseMode(GameMode mode)
    {
        Click(ModeButton(mode).modeButton!);
        Game.Run(Settle);
    }

    public void TapColour(PlayerDataType colour) => Click(Colour(colour).playerTypeButton!);

    public void TapCount(PlayerNumber count) => Click(Count(count).playerButton!);

    public void TapMatch(MatchType type) => Click(Match(type)._button!);

    public void TapLevel(ComputerLevel level) => Click(Level(level).Pill!);

    /// <summary>The setup menu's play control.</summary>
    public void TapPlay() => Click(Views.FindView(UIViewType.MainMenu)!.SceneObject.GetComponent<UILobby>()!.playButton!);

    public void Click(Button button) => Game.Click(button.SceneObject.RectTransform);

    /// <summary>The count buttons whose highlight shows.</summary>
    public List<PlayerNumber> LitCounts() => Menu.playerNumbers.Where(b => Shown(b.selectBorder)).Select(b => b.playerNumber).ToList();

    public List<PlayerDataType> LitColours() => Menu.playerSelectTypes.Where(b => Shown(b.selectBorder)).Select(b => b.playerType).ToList();

    public List<MatchType> LitMatches() => Menu.matchSelects.Where(b => Shown(b.activeBorder)).Select(b => b._matchType).ToList();

    public List<ComputerLevel> LitLevels() => Menu.levelSelects.Where(b => Shown(b.Highlight)).Select(b => b.Level).ToList();

    /// <summary>Whether the level buttons show, as a person sees the menu.</summary>
    public bool LevelsShow() => Menu.levelSelects.All(b => b.SceneObject.ActiveInHierarchy);

    /// <summary>What the local face of a colour shows: its label and which icon.</summary>
    public (string Label, bool Person, bool Computer) LocalFace(PlayerDataType colour)
    {
        var b = Colour(colour);
        return (b.typeText!.Text, b.localHuman!.ActiveSelf, b.localComputer!.ActiveSelf);
    }

    /// <summary>What the computer-match face of a colour marks: the person, a computer opponent, neither.</summary>
    public PlayerSelectType ComputerFace(PlayerDataType colour)
    {
        var b = Colour(colour);
        if (b.computerHuman!.ActiveSelf) return PlayerSelectType.HUMAN;
        return b.computerComputer!.ActiveSelf ? PlayerSelectType.COMPUTER : PlayerSelectType.NOBODY;
    }

    public PlayerSelectType? Stored(PlayerDataType colour) =>
        Menu.storePlayerTypes.Find(s => s.playerColor == colour)?.playerSelectSelectType;

    public void Dispose() => Game.Dispose();

    private static bool Shown(Image? image) => image is not null && image.SceneObject.ActiveInHierarchy;
}
