using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds where the local ad network's ads show: a canvas above every view with the full-screen ad (a
/// dark backdrop that takes every tap, a card marked "Advertisement" with the made-up ad, its countdown,
/// a progress bar and a close button), the banner strip, which sits on the screen's bottom edge,
/// under the keyboard hint line and clear of the player panels, and the note a rewarded ad closed early leaves.
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>Above the views, below the screen wipe.</summary>
    public const int CanvasOrder = 900;

    private static readonly Color BackdropColour = new(0.02f, 0.03f, 0.07f, 0.93f);
    private static readonly Color TrackColour = Color.FromHex("#CFD8DC");
    private static readonly Color BannerColour = Color.FromHex("#F5F7FA");
    private static readonly Vector2 CardSize = new(900f, 1240f);
    private const float CardY = 20f;
    private const float CloseButtonSize = 110f;
    private const float TextWidth = 800f;
    private static readonly Vector2 ProgressSize = new(760f, 18f);

    /// <summary>The note sits low over the board, above the get-six control, where the eye goes after the ad.</summary>
    private static readonly Vector2 NoteSize = new(700f, 104f);
    private const float NoteY = -400f;
    private static readonly Color NoteTint = Color.FromHex("#37474F");

    public static UIAdView Build(Scene scene, ArtLibrary? art)
    {
        var canvas = ViewKit.ScreenCanvas(scene, "AdCanvas", CanvasOrder, takesTaps: true);
        var view = BuildView(scene, canvas);
        BuildCard(view, art);
        BuildBanner(canvas, view);
        BuildNote(canvas, view, art);
        return view;
    }

    /// <summary>An overlay view, so the keyboard walks its controls and the back key reaches it; hidden until an ad shows.</summary>
    private static UIAdView BuildView(Scene scene, SceneObject canvas)
    {
        var o = canvas.CreateChild("AdOverlay");
        o.RectTransform.Stretch();
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        ViewKit.Backdrop(o, BackdropColour);
        var holder = o.CreateChild("Holder");
        holder.RectTransform.Stretch();
        var view = o.AddComponent<UIAdView>();
        view.rewardedCountdown = "Your 6 comes when the ad ends: {0}";
        view.closedEarlyNote = "Ad closed early: no 6";
        view.UIViewType = UIViewType.None;
        view.isOverlay = true;
        view.canvasGroup = group;
        view.holderRect = holder.RectTransform;
        scene.FindComponent<UIManager>()?.UIViews.Add(view);
        return view;
    }

    private static void BuildCard(UIAdView view, ArtLibrary? art)
    {
        var card = ViewKit.Panel(view.holderRect.SceneObject, "Card", CardSize, new Vector2(0f, CardY), art).SceneObject;
        var band = ViewKit.Text(card, "Heading", "Advertisement", 44f, ViewKit.OnButton, new Vector2(TextWidth - 200f, 70f),
            new Vector2(0f, CardSize.Y / 2f - ViewKit.PanelBandCentreFromTop), bold: true);
        band.Wrap = false;

        ViewKit.Picture(card, "Board", new Vector2(500f, 500f), new Vector2(0f, 250f), art?.Board);
        view.accentPicture = ViewKit.Picture(card, "Pawn", new Vector2(190f, 190f), new Vector2(190f, 90f), null);
        if (art is not null)
        {
            for (var colour = 0; colour < 4; colour++) view.accentSprites.Add(art.Pawn(ArtLibrary.MapStyle, colour));
        }

        view.titleText = ViewKit.Text(card, "Title", "", 76f, ViewKit.Ink, new Vector2(TextWidth, 100f), new Vector2(0f, -90f), bold: true);
        view.lineText = ViewKit.Text(card, "Line", "", 42f, ViewKit.Muted, new Vector2(TextWidth, 110f), new Vector2(0f, -180f));

        // Looks like the ad's install button but is only a picture: the local ads lead nowhere.
        var action = ViewKit.Rect(card, "CallToAction", new Vector2(460f, 120f), new Vector2(0f, -310f));
        var face = action.AddComponent<Image>();
        face.RaycastTarget = false;
        if (art is not null) ViewKit.Slice(face, art.Button(ButtonColour.Green), art.ButtonBorders);
        view.actionText = ViewKit.Text(action, "Label", "", 46f, ViewKit.OnButton, new Vector2(420f, 120f), new Vector2(0f, 5f), bold: true);

        view.countdownText = ViewKit.Text(card, "Countdown", "", 40f, ViewKit.Ink, new Vector2(TextWidth, 60f), new Vector2(0f, -440f), bold: true);
        var track = ViewKit.Rect(card, "Progress", ProgressSize, new Vector2(0f, -505f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = TrackColour;
        trackImage.RaycastTarget = false;
        var bar = track.CreateChild("Bar");
        bar.RectTransform.Stretch();
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var barImage = bar.AddComponent<Image>();
        barImage.Color = LudoPalette.Base(2);
        barImage.RaycastTarget = false;
        bar.RectTransform.LocalScale = new Vector3(0f, 1f, 1f);
        view.progressBar = bar.RectTransform;

        view.closeButton = ViewKit.RoundButton(card, "AdCloseButton", IconKind.Close, ButtonColour.Red, CloseButtonSize,
            new Vector2(CardSize.X / 2f - 75f, CardSize.Y / 2f - ViewKit.PanelBandCentreFromTop), art);
    }

    /// <summary>
    /// The strip only shows; taps go through it to whatever is under. It lies under the full-screen ad,
    /// and the overlays' shade covers it while a screen is over the match, as it covers the rest.
    /// </summary>
    private static void BuildBanner(SceneObject canvas, UIAdView view)
    {
        var strip = canvas.CreateChild("AdBanner");
        strip.Transform.SetAsFirstSibling();
        var image = strip.AddComponent<Image>();
        image.Color = BannerColour;
        image.RaycastTarget = false;
        var text = ViewKit.Text(strip, "Text", "", 30f, ViewKit.Ink, new Vector2(0f, 0f), Vector2.Zero, bold: true);
        text.RectTransform.Stretch();
        text.Wrap = false;
        var dim = ViewKit.Backdrop(strip, ViewKit.Shade, "Dim");
        dim.RaycastTarget = false;
        dim.SceneObject.SetActive(false);
        view.bannerStrip = strip.RectTransform;
        view.bannerText = text;
        view.bannerDim = dim.SceneObject;
        strip.SetActive(false);
    }

    /// <summary>A dark pill with one line, over everything of the match and under nothing that takes taps.</summary>
    private static void BuildNote(SceneObject canvas, UIAdView view, ArtLibrary? art)
    {
        var o = ViewKit.Rect(canvas, "AdNote", NoteSize, new Vector2(0f, NoteY));
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var face = o.AddComponent<Image>();
        face.RaycastTarget = false;
        face.Color = NoteTint;
        if (art is not null) ViewKit.Slice(face, art.Button(ButtonColour.Grey), art.ButtonBorders);
        var text = ViewKit.Text(o, "Text", "", 42f, ViewKit.OnButton, NoteSize - new Vector2(60f, 0f), new Vector2(0f, 4f), bold: true);
        text.Wrap = false;
        var note = o.AddComponent<UINote>();
        note.text = text;
        note.group = group;
        view.note = note;
        o.SetActive(false);
    }
}
