using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Toolkit.Replay;

namespace Ludo.Scenes;

/// <summary>
/// The toolkit demo's ghost replay: a red pawn runs a figure of eight on a track; Record, Stop and Play
/// drive the ghost recorder, and a pale pawn, the ghost, replays the best run.
/// </summary>
public static class ToolkitDemoGhost
{
    public const string RecordButton = "GhostRecord";
    public const string StopButton = "GhostStop";
    public const string PlayButton = "GhostPlay";

    /// <summary>Where the track's middle shows, in canvas units from the bottom-left.</summary>
    public static readonly Vector2 TrackCentre = new(330f, 400f);

    private static readonly Vector2 TrackSize = new(560f, 110f);
    private const float PawnSize = 58f;
    private const float ButtonDiameter = 100f;
    private const float ButtonGap = 120f;
    private const int RedSeat = 0;
    private static readonly Color GhostTint = Color.FromHex("#CFE3FF");

    /// <summary>The middle of button <paramref name="index"/> (record, stop, play), in canvas units from the bottom-left.</summary>
    public static Vector2 ButtonCentre(int index) =>
        TrackCentre + new Vector2(TrackSize.X / 2f + ButtonGap * 0.5f + ButtonDiameter / 2f + index * ButtonGap, 0f);

    /// <summary>The track and the three buttons to its right, in the demo's lower half <paramref name="area"/>.</summary>
    public static void Build(SceneObject area, ArtLibrary art)
    {
        var areaMiddle = new Vector2(540f, ToolkitDemoWidgets.AreaTop / 2f);
        var trackAt = TrackCentre - areaMiddle;
        var track = ViewKit.Rect(area, "GhostTrack", TrackSize, trackAt);
        var card = track.AddComponent<Image>();
        ViewKit.Slice(card, art.ResultRow, art.ResultRowBorders);
        card.Color = new Color(1f, 1f, 1f, 0.16f);
        card.RaycastTarget = false;

        var panel = track.AddComponent<ToolkitDemoGhostPanel>();
        panel.status = ViewKit.Text(track, "Status", ToolkitDemoGhostPanel.PressRecord, 26f, LobbyBuilder.Caption,
            new Vector2(TrackSize.X - 40f, 36f), new Vector2(0f, -TrackSize.Y / 2f - 20f));

        var pawn = art.Pawn(ArtLibrary.ChipStyle, RedSeat);
        var ghostObject = ViewKit.Picture(track, "Ghost", new Vector2(PawnSize, PawnSize), Vector2.Zero, pawn);
        ghostObject.Color = GhostTint;
        panel.ghostImage = ghostObject;
        var runner = ViewKit.Picture(track, "Runner", new Vector2(PawnSize, PawnSize), Vector2.Zero, pawn);
        runner.SceneObject.AddComponent<DemoRunner>();

        var ghost = track.AddComponent<NewGhost>();
        ghost.RecordedObj = runner.RectTransform;
        ghost.GhostPrefab = ghostObject.SceneObject;
        panel.ghost = ghost;

        ViewKit.RoundButton(area, RecordButton, IconKind.Record, ButtonColour.Red, ButtonDiameter, ButtonCentre(0) - areaMiddle, art)
            .OnClick.AddListener(panel.Record);
        ViewKit.RoundButton(area, StopButton, IconKind.Stop, ButtonColour.Yellow, ButtonDiameter, ButtonCentre(1) - areaMiddle, art)
            .OnClick.AddListener(panel.Stop);
        ViewKit.RoundButton(area, PlayButton, IconKind.Play, ButtonColour.Blue, ButtonDiameter, ButtonCentre(2) - areaMiddle, art)
            .OnClick.AddListener(panel.Play);
    }
}
