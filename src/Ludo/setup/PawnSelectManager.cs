using Ludo.Engine.Core;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>Owns the stored pawn style.</summary>
public sealed class PawnSelectManager : Component
{
    public const string PawnSelectKey = "pawn_select";

    public static PawnSelectManager? Instance { get; private set; }

    /// <summary>The stored style name, "CHIP" or "MAP"; "MAP" when none is stored.</summary>
    public string SelectPawn
    {
        get => Loop.Preferences.GetString(PawnSelectKey, nameof(PawnType.MAP));
        set => Loop.Preferences.SetString(PawnSelectKey, value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
