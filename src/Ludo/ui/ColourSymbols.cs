using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Storage;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// The colour-blind aid: while its setting is on, each colour's symbol shows on its pawns, its yard,
/// its home column and its panel. The setting lives only in the preference store; a change shows at once.
/// </summary>
public sealed class ColourSymbols : Component
{
    public static ColourSymbols? Instance { get => LoopLocal.Get<ColourSymbols>(); private set => LoopLocal.Set(value); }

    /// <summary>The symbols on the board and the panels.</summary>
    public readonly List<SceneObject> marks = new();

    /// <summary>Every pawn, whose body carries its own symbol.</summary>
    public readonly List<Pawn> pawns = new();

    public static bool IsOn(PreferenceStore preferences) => preferences.GetInt(GameConstant.colourSymbolsKey, 0) == 1;

    public bool On
    {
        get => IsOn(Loop.Preferences);
        set
        {
            Loop.Preferences.SetInt(GameConstant.colourSymbolsKey, value ? 1 : 0);
            Apply();
        }
    }

    /// <summary>Shows or hides every symbol as the setting says now.</summary>
    public void Apply()
    {
        var on = On;
        foreach (var mark in marks) mark.SetActive(on);
        foreach (var pawn in pawns) pawn.pawnVisualController?.currentPawnBody?.ShowSymbol(on);
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => Apply();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
