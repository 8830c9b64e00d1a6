using Ludo.Engine.Core;

namespace Ludo.Setup;

/// <summary>The match setup menu; keeps who plays each colour of a local match.</summary>
public sealed class SelectionManager : Component
{
    public static SelectionManager? Instance { get; private set; }

    /// <summary>At most one record per colour; read when a local match starts.</summary>
    public List<StorePlayerTypes> storePlayerTypes = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
