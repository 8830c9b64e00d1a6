using System.Numerics;
using System.Reflection;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the settings: the game's settings card (sound, music, vibration, notifications, fullscreen and
/// colour symbols switches, the way to the help screen, then the game speed in a match or the rate control
/// in the lobby, which share the last row), a second plain settings
/// view, and the toolkit's volume pop-up with its store. The pop-up's opener is left switched off: the
/// game's own card sets the same volumes, and two controls for one volume would contradict each other.
/// </summary>
public static class SettingsBuilder
{
    public const string StorePageSetting = "LudoStoreUrl";

    /// <summary>The store page the rate control opens: the build's <see cref="StorePageSetting"/>, empty unless one is given.</summary>
    public static readonly string StorePage = typeof(SettingsBuilder).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == StorePageSetting)?.Value ?? "";

    private static readonly Vector2 CardSize = new(900f, 1198f);
    private const float FirstRowFromTop = 165f;
    private const float RowSpacing = 132f;
    private static readonly Vector2 RowSize = new(820f, 120f);
    private const float BadgeX = -352f;
    private const float BadgeSize = 92f;
    private const float LabelLeft = -290f;
    private const float ControlX = 282f;
    private const float CloseSize = 92f;

    private static readonly Vector2 TrackSize = new(200f, 92f);
    private const float KnobSize = 84f;
    private const float KnobTravel = 50f;

    private static readonly Vector2 SliderSize = new(360f, 84f);
    private const float SliderBarHeight = 40f;
    private const float HandleSize = 66f;

    /// <summary>Sliders and hints end where the switches end.</summary>
    private static readonly float SliderX = ControlX + TrackSize.X / 2f - SliderSize.X / 2f;

    /// <summary>The pill pictures are drawn this tall; thinner bars are scaled copies, so their ends stay round.</summary>
    private const float PillPictureHeight = 128f;

    private static readonly Color Separator = Color.FromHex("#E3E8EF");

    public static void Build(ViewContext context)
    {
        BuildToolkitPopup(context);
        // A root object made after the toolkit store's: the scene starts its objects in that order, so the
        // game's own switches, applied at start, have the last word over the store's volumes.
        var settings = context.Scene.CreateObject("SettingsManager").AddComponent<SettingsManager>();
        settings.storePage = StorePage;
        context.Manager.settingsManager = settings;
        BuildGameSettings(context, settings);
        settings.gameplaySettingsView = BuildSecondView(context);
    }

    private static void BuildGameSettings(ViewContext context, SettingsManager settings)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UISettingsViewMainMenu>(context.Canvas, context.Manager, "SettingsView", UIViewType.SettingsMainMenu, overlay: true);
        ViewKit.Backdrop(view.SceneObject, ViewKit.Shade).Transform.SetAsFirstSibling();
        var card = Card(view.holderRect.SceneObject, "Card", "Settings", CardSize, art);
        view.backButton = CloseButton(card, CardSize, art);
        settings.mainMenuSettingsView = view;

        settings.soundToggle = ToggleRow(card, 0, "Sound", IconKind.SoundOn, ButtonColour.Blue, art, IconKind.SoundOff);
        view.mainControl = settings.soundToggle.actionButton;
        settings.musicToggle = ToggleRow(card, 1, "Music", IconKind.Music, ButtonColour.Green, art, IconKind.MusicOff);
        settings.vibrationToggle = ToggleRow(card, 2, "Vibration", IconKind.Vibration, ButtonColour.Red, art);
        settings.notificationToggle = ToggleRow(card, 3, "Notifications", IconKind.Notification, ButtonColour.Yellow, art);
        var fullscreen = ToggleRow(card, 4, "Fullscreen", IconKind.Fullscreen, ButtonColour.Grey, art);
        fullscreen.SceneObject.AddComponent<FullscreenSwitch>().toggle = fullscreen;
        settings.colourSymbolsToggle = ToggleRow(card, 5, "Colour Symbols", IconKind.Star, ButtonColour.Green, art);
        var help = Row(card, 6, "How to Play", IconKind.Help, ButtonColour.Blue, art, separator: true);
        settings.helpButton = ViewKit.PillButton(help, "HelpButton", "Open", ButtonColour.Blue, TrackSize, new Vector2(ControlX, 0f), art,
            fontSize: 36f);

        var speedRow = Row(card, 7, "Game Speed", IconKind.Play, ButtonColour.Yellow, art, separator: false);
        // Low enough in its row for the value over the handle to stay clear of the line above.
        var sliderAt = new Vector2(SliderX, -6f);
        var slider = BuildSlider(speedRow, "GameSpeedSlider", sliderAt, GameConstant.MinGameSpeed, GameConstant.MaxGameSpeed, art);
        Caption(speedRow, "Slow", sliderAt + new Vector2(-SliderSize.X / 2f + 40f, -54f));
        Caption(speedRow, "Fast", sliderAt + new Vector2(SliderSize.X / 2f - 40f, -54f));
        SliderValue(slider, "{0:0.0}×");
        slider.OnValueChanged.AddListener(settings.OnChangeGameSpeed);
        settings.gameSpeedSlider = slider;
        settings.gameSpeedObject = speedRow;

        var rate = ViewKit.PillButton(card, "RateButton", "Rate Us", ButtonColour.Yellow, new Vector2(440f, 120f),
            new Vector2(0f, RowY(card, 7)), art, IconKind.Star);
        settings.rateUs = rate;

        var fit = card.AddComponent<SettingsCardFit>();
        fit.FullHeight = CardSize.Y;
        fit.LastRowHeight = RowSpacing;
        fit.PinContentsToTop();
        settings.cardFit = fit;
    }

    /// <summary>A plain second settings view: the same switches would have two owners, so it carries its heading only.</summary>
    private static UISettingsGameplayView BuildSecondView(ViewContext context)
    {
        var view = ViewKit.CreateView<UISettingsGameplayView>(context.Canvas, context.Manager, "GameplaySettingsView",
            UIViewType.SettingsGameplay, overlay: true);
        ViewKit.Backdrop(view.SceneObject, ViewKit.Shade).Transform.SetAsFirstSibling();
        var size = new Vector2(CardSize.X, 300f);
        var card = Card(view.holderRect.SceneObject, "Card", "Settings", size, context.Art);
        view.backButton = CloseButton(card, size, context.Art);
        view.mainControl = view.backButton;
        return view;
    }

    /// <summary>
    /// The toolkit pop-up (music and effects volumes, haptics, close and home) and the store it answers to,
    /// on a root object of its own because it outlives the scene. It starts hidden and lets taps through.
    /// </summary>
    private static void BuildToolkitPopup(ViewContext context)
    {
        var art = context.Art;
        context.Scene.CreateObject("SettingManager").AddComponent<SettingManager>();

        var root = context.Canvas.CreateChild("SettingMenu");
        root.RectTransform.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        ViewKit.Backdrop(root, ViewKit.Shade);
        var holder = root.CreateChild("Holder");
        holder.RectTransform.Stretch();
        var size = new Vector2(CardSize.X, 680f);
        var card = Card(holder, "Card", "Audio", size, art);

        var menu = root.AddComponent<SettingMenu>();
        menu.canvasGroup = group;
        menu.holderTransform = holder.Transform;
        menu.closeButton = CloseButton(card, size, art);
        menu.SettingItemInfos.Add(VolumeRow(card, 0, SettingItemType.MUSIC, "Music", IconKind.Music, IconKind.MusicOff, art));
        menu.SettingItemInfos.Add(VolumeRow(card, 1, SettingItemType.SFX, "Effects", IconKind.SoundOn, IconKind.SoundOff, art));
        var haptics = Row(card, 2, "Haptics", null, ButtonColour.Red, art, separator: false);
        var hint = ViewKit.Text(haptics, "Hint", "Tap the icon to switch", 30f, ViewKit.Muted, new Vector2(SliderSize.X, 50f),
            new Vector2(SliderX, 0f));
        hint.Alignment = Alignment.Right;
        hint.Wrap = false;
        menu.SettingItemInfos.Add(MenuItem(haptics, SettingItemType.HAPTIC, IconKind.Vibration, null, ButtonColour.Red, null, art));
        menu.homeButton = ViewKit.PillButton(card, "HomeButton", "Lobby", ButtonColour.Blue, new Vector2(360f, 116f),
            new Vector2(0f, -size.Y / 2f + 90f), art, IconKind.Menu);
        menu.OnClickHomeEvent += context.Manager.GotoLobby;

        // Its opener, switched off (see the class summary); SettingMenu.ToggleSettingsButton shows it.
        var opener = ViewKit.RoundButton(context.Canvas, "SettingMenuButton", IconKind.SoundOn, ButtonColour.Blue, 110f,
            new Vector2(444f, 842f), art);
        opener.SceneObject.SetActive(false);
        menu.settingButton = opener;
    }

    private static SettingMenuItemInfo VolumeRow(SceneObject card, int index, SettingItemType type, string label, IconKind icon,
        IconKind offIcon, ArtLibrary? art)
    {
        var row = Row(card, index, label, null, ButtonColour.Blue, art, separator: true);
        var slider = BuildSlider(row, label + "Slider", new Vector2(SliderX, 0f), 0f, 1f, art);
        return MenuItem(row, type, icon, offIcon, ButtonColour.Blue, slider, art);
    }

    /// <summary>A row's button takes the badge's place: a tap on it mutes or restores, and its icon shows which.</summary>
    private static SettingMenuItemInfo MenuItem(SceneObject row, SettingItemType type, IconKind icon, IconKind? offIcon, ButtonColour colour,
        Slider? slider, ArtLibrary? art)
    {
        var button = ViewKit.RoundButton(row, "Button", icon, colour, BadgeSize + 8f, new Vector2(BadgeX, 0f), art);
        var item = row.AddComponent<SettingMenuItem>();
        item.Button = button;
        item.ButtonBGImage = button.GetComponent<Image>();
        item.ButtonIcon = button.SceneObject.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        item.Slider = slider;
        item.EnableColor = Color.White;
        item.DisableColor = new Color(0.55f, 0.55f, 0.6f);
        if (art is not null && offIcon is { } off)
        {
            item.OnIcon = art.Icon(icon);
            item.OffIcon = art.Icon(off);
        }
        return new SettingMenuItemInfo { ItemType = type, MenuItem = item };
    }

    /// <summary>A switch's row; with <paramref name="offIcon"/> its badge shows that picture while the switch is off.</summary>
    private static UIToggle ToggleRow(SceneObject card, int index, string label, IconKind icon, ButtonColour colour, ArtLibrary? art,
        IconKind? offIcon = null)
    {
        var row = Row(card, index, label, icon, colour, art, separator: true);
        var toggle = BuildToggle(row, label.Replace(" ", "") + "Toggle", new Vector2(ControlX, 0f), art);
        if (offIcon is { } off)
        {
            toggle.stateIcon = row.Transform.Find("Badge")!.Find("Icon")!.SceneObject.GetComponent<Image>();
            toggle.onIcon = art?.Icon(icon);
            toggle.offIcon = art?.Icon(off);
        }
        return toggle;
    }

    /// <summary>A row of the card: an icon badge (when given), the label, and a line under it.</summary>
    private static SceneObject Row(SceneObject card, int index, string label, IconKind? icon, ButtonColour colour, ArtLibrary? art, bool separator)
    {
        var row = ViewKit.Rect(card, label.Replace(" ", "") + "Row", RowSize, new Vector2(0f, RowY(card, index)));
        if (icon is { } kind)
        {
            var badge = ViewKit.Picture(row, "Badge", new Vector2(BadgeSize, BadgeSize), new Vector2(BadgeX, 0f), art?.RoundButton(colour));
            ViewKit.Picture(badge.SceneObject, "Icon", new Vector2(BadgeSize * 0.5f, BadgeSize * 0.5f), new Vector2(0f, 2f), art?.Icon(kind));
        }
        var width = 440f;
        var text = ViewKit.Text(row, "Label", label, 42f, ViewKit.Ink, new Vector2(width, 70f), new Vector2(LabelLeft + width / 2f, 0f), bold: true);
        text.Alignment = Alignment.Left;
        text.Wrap = false;
        if (separator)
        {
            var line = ViewKit.Rect(row, "Separator", new Vector2(RowSize.X, 3f), new Vector2(0f, -RowSpacing / 2f)).AddComponent<Image>();
            line.Color = Separator;
            line.RaycastTarget = false;
        }
        return row;
    }

    /// <summary>
    /// A switch: a green ON track and a grey OFF track (one shows at a time, each with its word on the side
    /// the knob leaves free) and the knob sliding over them. The whole switch is the tap target.
    /// </summary>
    private static UIToggle BuildToggle(SceneObject parent, string name, Vector2 position, ArtLibrary? art)
    {
        var o = ViewKit.Rect(parent, name, TrackSize, position);
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = ViewKit.Pressable(o, hit);

        var onTrack = Pill(o, "OnTrack", ButtonColour.Green, TrackSize, Vector2.Zero, art);
        Word(onTrack, "ON", -KnobTravel + 8f);
        var offTrack = Pill(o, "OffTrack", ButtonColour.Grey, TrackSize, Vector2.Zero, art);
        Word(offTrack, "OFF", KnobTravel - 8f);
        var knob = ViewKit.Picture(o, "Knob", new Vector2(KnobSize, KnobSize), new Vector2(-KnobTravel, 0f), art?.RoundButton(ButtonColour.Grey));
        if (art is null) knob.Color = Color.White;

        var toggle = o.AddComponent<UIToggle>();
        toggle.nobRect = knob.RectTransform;
        toggle.onText = onTrack;
        toggle.offText = offTrack;
        toggle.posMax = KnobTravel;
        toggle.actionButton = button;
        button.OnClick.AddListener(toggle.Toggle);
        offTrack.SetActive(true);
        onTrack.SetActive(false);
        return toggle;
    }

    /// <summary>
    /// A slider: a grey bar, a green fill from its left end to the value and a gold handle over the fill's end.
    /// The fill and handle move inside areas inset by half the bar's height, so the round ends line up.
    /// </summary>
    private static Slider BuildSlider(SceneObject parent, string name, Vector2 position, float min, float max, ArtLibrary? art)
    {
        var o = ViewKit.Rect(parent, name, SliderSize, position);
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        var barSize = new Vector2(SliderSize.X, SliderBarHeight);
        Pill(o, "Bar", ButtonColour.Grey, barSize, Vector2.Zero, art);

        var scale = SliderBarHeight / PillPictureHeight;
        var fillArea = ViewKit.Rect(o, "FillArea", new Vector2((SliderSize.X - SliderBarHeight) / scale, PillPictureHeight),
            new Vector2(-SliderSize.X / 2f, 0f));
        fillArea.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fillArea.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var fill = PillImage(fillArea, "Fill", ButtonColour.Green, art);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // One round end longer than the value, so the fill's end sits under the handle.
        fill.RectTransform.SizeDelta = new Vector2(PillPictureHeight, 0f);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;

        var handleArea = ViewKit.Rect(o, "HandleArea", new Vector2(SliderSize.X - SliderBarHeight, SliderSize.Y), Vector2.Zero);
        var handle = ViewKit.Picture(handleArea, "Handle", new Vector2(HandleSize, HandleSize), Vector2.Zero, art?.RoundButton(ButtonColour.Yellow));
        if (art is null) handle.Color = LudoPalette.Gold;

        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>The slider's value over its handle, moving with it.</summary>
    private static void SliderValue(Slider slider, string format)
    {
        var handle = slider.HandleRect!.SceneObject;
        var text = ViewKit.Text(handle, "Value", SliderValueText.Format(format, slider.Value), 30f, ViewKit.Ink, new Vector2(120f, 40f),
            new Vector2(0f, HandleSize / 2f + 20f), bold: true);
        text.Wrap = false;
        var value = handle.AddComponent<SliderValueText>();
        value.slider = slider;
        value.text = text;
        value.format = format;
    }

    /// <summary>A pill bar of any height: the picture at its own height inside a scaled holder.</summary>
    private static SceneObject Pill(SceneObject parent, string name, ButtonColour colour, Vector2 size, Vector2 position, ArtLibrary? art)
    {
        var scale = size.Y / PillPictureHeight;
        var o = ViewKit.Rect(parent, name, new Vector2(size.X / scale, PillPictureHeight), position);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var image = PillImage(o, "Picture", colour, art);
        image.RectTransform.Stretch();
        return o;
    }

    private static Image PillImage(SceneObject parent, string name, ButtonColour colour, ArtLibrary? art)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.RaycastTarget = false;
        if (art is null)
        {
            image.Color = colour == ButtonColour.Green ? LudoPalette.Base(2) : ViewKit.Muted;
            return image;
        }
        ViewKit.Slice(image, art.Button(colour), art.ButtonBorders);
        return image;
    }

    private static void Caption(SceneObject row, string text, Vector2 position)
    {
        var label = ViewKit.Text(row, text + "Caption", text, 28f, ViewKit.Muted, new Vector2(100f, 36f), position, bold: true);
        label.Wrap = false;
    }

    /// <summary>A track's word; the pill is drawn at picture scale, so the word is sized up to match.</summary>
    private static void Word(SceneObject track, string word, float x)
    {
        var scale = track.Transform.LocalScale.X;
        var label = ViewKit.Text(track, "Word", word, 30f / scale, ViewKit.OnButton, new Vector2(90f / scale, 60f / scale),
            new Vector2(x / scale, 4f / scale), bold: true);
        label.Wrap = false;
    }

    private static SceneObject Card(SceneObject parent, string name, string title, Vector2 size, ArtLibrary? art)
    {
        var card = ViewKit.Panel(parent, name, size, Vector2.Zero, art).SceneObject;
        var heading = ViewKit.Text(card, "Title", title, 46f, ViewKit.OnButton, new Vector2(size.X - 240f, 70f),
            new Vector2(0f, size.Y / 2f - ViewKit.PanelBandCentreFromTop), bold: true);
        heading.Wrap = false;
        return card;
    }

    /// <summary>The round close button sits in the header band's right end.</summary>
    private static Button CloseButton(SceneObject card, Vector2 size, ArtLibrary? art) =>
        ViewKit.RoundButton(card, "CloseButton", IconKind.Close, ButtonColour.Red, CloseSize,
            new Vector2(size.X / 2f - 62f, size.Y / 2f - ViewKit.PanelBandCentreFromTop), art);

    private static float RowY(SceneObject card, int index) => card.RectTransform.SizeDelta.Y / 2f - FirstRowFromTop - index * RowSpacing;
}
