using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Scenes;

/// <summary>
/// Builds what tells the players about the turn on the panels' canvas: the banner over the board's middle
/// naming the colour in turn, and on each die slot the face and note a roll that passed the turn leaves.
/// Neither takes taps.
/// </summary>
public static class TurnNewsBuilder
{
    private static readonly Vector2 BannerSize = new(620f, 128f);
    private const float BannerFontSize = 54f;
    private static readonly Vector2 NoteSize = new(190f, 64f);
    private const float NoteFontSize = 32f;

    /// <summary>The note's place from the die's middle: over the die's lower edge, on the side of the board.</summary>
    private const float NoteY = -78f;

    public static TurnBanner Banner(SceneObject canvas, ArtLibrary? art)
    {
        // The banner's own object stays on to hear every turn; what shows comes and goes.
        var root = ViewKit.Rect(canvas, "TurnBanner", BannerSize, Vector2.Zero);
        var group = Shown(root, BannerSize);
        var body = ViewKit.Rect(group.SceneObject, "Body", BannerSize, Vector2.Zero);
        var tag = Tag(body, BannerSize, art);
        var label = ViewKit.Text(body, "Text", "", BannerFontSize, ViewKit.OnButton, BannerSize - new Vector2(60f, 0f), new Vector2(0f, 4f), bold: true);
        label.Wrap = false;
        return root.AddComponent(new TurnBanner { group = group, body = body.RectTransform, tag = tag, label = label });
    }

    /// <summary>The lingering face and note of a colour's die, over the die in its slot.</summary>
    public static RollNote Note(SceneObject slot, PlayerDataType colour, Vector2 dieSize, Vector2 faceSize, ArtLibrary? art)
    {
        var root = ViewKit.Rect(slot, "RollNote", dieSize, Vector2.Zero);
        var group = Shown(root, dieSize);
        var shown = group.SceneObject;
        ViewKit.Picture(shown, "Holder", dieSize, Vector2.Zero, art?.DieHolder((int)colour));
        var face = ViewKit.Picture(shown, "Face", faceSize, Vector2.Zero, null);
        var tag = Tag(ViewKit.Rect(shown, "Note", NoteSize, new Vector2(0f, NoteY)), NoteSize, art);
        tag.Color = ViewKit.Ink;
        var label = ViewKit.Text(tag.SceneObject, "Text", "", NoteFontSize, ViewKit.OnButton, NoteSize - new Vector2(24f, 0f), new Vector2(0f, 2f), bold: true);
        label.Wrap = false;
        var note = root.AddComponent(new RollNote { colour = colour, group = group, face = face, note = label });
        for (var v = 1; v <= 6; v++) note.faces[v - 1] = art?.DieFace(v);
        return note;
    }

    /// <summary>The part that shows, fading as one and never in the way of a tap; hidden until needed.</summary>
    private static CanvasGroup Shown(SceneObject root, Vector2 size)
    {
        var o = ViewKit.Rect(root, "Shown", size, Vector2.Zero);
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        o.SetActive(false);
        return group;
    }

    private static Image Tag(SceneObject parent, Vector2 size, ArtLibrary? art)
    {
        var image = ViewKit.Rect(parent, "Tag", size, Vector2.Zero).AddComponent<Image>();
        if (art is not null) ViewKit.Slice(image, art.Tag, art.TagBorders);
        image.RaycastTarget = false;
        return image;
    }
}
