using Ludo.Engine.Core;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Setup;

/// <summary>
/// The name of a person's seat in the local setup: the field shows the name stored for the seat (the
/// default while none is), and an edit kept is stored at once. Made with its seat and field set.
/// </summary>
public sealed class SeatNameField : Component
{
    public PlayerDataType seat;
    public TextField field = null!;

    private Action<string>? commitHandler;

    protected override void Awake()
    {
        field.maxLength = LocalSeats.MaxNameLength;
        field.allows = LocalSeats.Allows;
        field.placeholder = LocalSeats.DefaultName(seat);
    }

    protected override void OnEnable() => field.SetText(LocalSeats.StoredName(Loop.Preferences, seat));

    protected override void Start()
    {
        commitHandler = Store;
        field.OnCommit += commitHandler;
    }

    protected override void OnDestroy()
    {
        if (commitHandler is not null) field.OnCommit -= commitHandler;
    }

    private void Store(string name)
    {
        LocalSeats.StoreName(Loop.Preferences, seat, name);
        field.SetText(LocalSeats.StoredName(Loop.Preferences, seat));
        Loop.Log.Log($"Seat name: {seat} {LocalSeats.Name(Loop.Preferences, seat)}");
    }
}
