using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// The building blocks every screen is made of, so that all views share one look: the views' canvas,
/// a view with its fading group and moving content, panels, pill and round buttons with press
/// feedback, and texts. Positions are canvas units from the parent's middle (the canvas is laid out for
/// 1080 x 1920; a wider window widens it, a taller one heightens it).
/// Without art (headless) pictures stay empty and everything else is built the same.
/// </summary>
public static class ViewKit
{
    /// <summary>Above the player panels (0) and the pawns; below the screen wipe.</summary>
    public const int ViewCanvasOrder = 10;

    /// <summary>How far the middle of a panel's header band lies below the card's top edge: where its title goes.</summary>
    public const float PanelBandCentreFromTop = 43f;

    public static readonly Color Ink = Color.FromHex("#263238");
    public static readonly Color Muted = Color.FromHex("#607D8B");
    public static readonly Color OnButton = Color.White;
    public static readonly Color Shade = new(0.04f, 0.07f, 0.13f, 0.72f);
    public static readonly Color Night = Color.FromHex("#14213A");

    public static SceneObject CreateViewCanvas(Scene scene)
    {
        return ScreenCanvas(scene, "ViewCanvas", ViewCanvasOrder, takesTaps: true);
    }

    /// <summary>
    /// A screen canvas fitted to the window's shape; higher <paramref name="order"/> draws on top. Only a
    /// canvas that <paramref name="takesTaps"/> is hit-tested; the others only draw, and taps go through.
    /// </summary>
    public static SceneObject ScreenCanvas(Scene scene, string name, int order, bool takesTaps)
    {
        var o = scene.CreateObject(name, isRect: true);
        o.AddComponent<Canvas>().SortingOrder = order;
        o.AddComponent<CanvasScaler>();
        o.AddComponent<CanvasRatioHandler>();
        if (takesTaps) o.AddComponent<GraphicRaycaster>();
        return o;
    }

    /// <summary>
    /// A view covering the whole canvas, registered with the view manager; its content goes under
    /// <see cref="UIView.holderRect"/>, which is stretched over the view too.
    /// </summary>
    public static T CreateView<T>(SceneObject canvas, UIManager manager, string name, UIViewType type, bool overlay,
        HolderAnimationType move = HolderAnimationType.Scale) where T : UIView, new()
    {
        var o = canvas.CreateChild(name);
        o.RectTransform.Stretch();
        var group = o.AddComponent<CanvasGroup>();
        var holder = o.CreateChild("Holder");
        holder.RectTransform.Stretch();
        var view = o.AddComponent<T>();
        view.UIViewType = type;
        view.isOverlay = overlay;
        view.canvasGroup = group;
        view.holderRect = holder.RectTransform;
        view.InAnimation.HolderAnimationType = move;
        view.OutAnimation.HolderAnimationType = move;
        manager.UIViews.Add(view);
        return view;
    }

    /// <summary>A full-screen tint that also catches every tap, so nothing under a pop-up reacts.</summary>
    public static Image Backdrop(SceneObject parent, Color color, string name = "Backdrop")
    {
        var o = parent.CreateChild(name);
        o.RectTransform.Stretch();
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The white card with a coloured header band; <paramref name="tint"/> tints the whole card.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 position, ArtLibrary? art, Color? tint = null)
    {
        var o = Rect(parent, name, size, position);
        var image = o.AddComponent<Image>();
        if (art is not null) Slice(image, art.Panel, art.PanelBorders);
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A pill button with a white label and, when given, an icon before it.</summary>
    public static Button PillButton(SceneObject parent, string name, string text, ButtonColour colour, Vector2 size,
        Vector2 position, ArtLibrary? art, IconKind? icon = null, float fontSize = 46f)
    {
        var o = Rect(parent, name, size, position);
        var image = o.AddComponent<Image>();
        if (art is not null) Slice(image, art.Button(colour), art.ButtonBorders);
        var button = Pressable(o, image);
        var label = Text(o, "Label", text, fontSize, OnButton, new Vector2(size.X - 40f, size.Y), new Vector2(0f, LabelLift(size)), bold: true);
        label.Wrap = false;
        if (icon is { } kind)
        {
            // Icon and text are centred together as one line.
            var iconSize = size.Y * 0.42f;
            var gap = iconSize * 0.3f;
            var width = label.PreferredSize.X + gap + iconSize;
            label.RectTransform.AnchoredPosition = new Vector2((iconSize + gap) / 2f, LabelLift(size));
            Picture(o, "Icon", new Vector2(iconSize, iconSize), new Vector2(-width / 2f + iconSize / 2f, LabelLift(size)), art?.Icon(kind));
        }
        return button;
    }

    /// <summary>A round button carrying an icon.</summary>
    public static Button RoundButton(SceneObject parent, string name, IconKind icon, ButtonColour colour, float diameter,
        Vector2 position, ArtLibrary? art)
    {
        var o = Rect(parent, name, new Vector2(diameter, diameter), position);
        var image = o.AddComponent<Image>();
        image.Sprite = art?.RoundButton(colour);
        var button = Pressable(o, image);
        Picture(o, "Icon", new Vector2(diameter * 0.46f, diameter * 0.46f), new Vector2(0f, diameter * 0.03f), art?.Icon(icon));
        return button;
    }

    /// <summary>Shows <paramref name="sprite"/> 9-sliced: its <paramref name="borders"/> stay unstretched however large the image is.</summary>
    public static void Slice(Image image, Sprite sprite, SliceBorders borders)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Border = new SliceBorder(borders.Left, borders.Bottom, borders.Right, borders.Top);
    }

    /// <summary>Makes an element a button with press feedback; <paramref name="graphic"/> takes the taps.</summary>
    public static Button Pressable(SceneObject o, Graphic graphic)
    {
        var button = o.AddComponent<Button>();
        button.TargetGraphic = graphic;
        button.Transition = ButtonTransition.None;
        o.AddComponent<UIAnimation>();
        return button;
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 size,
        Vector2 position, bool bold = false)
    {
        var o = Rect(parent, name, size, position);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Picture(SceneObject parent, string name, Vector2 size, Vector2 position, Sprite? sprite)
    {
        var o = Rect(parent, name, size, position);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        var o = parent.CreateChild(name);
        o.RectTransform.SizeDelta = size;
        o.RectTransform.AnchoredPosition = position;
        return o;
    }

    /// <summary>Ties an element to one point of its parent (0..1 each way), such as a corner: its position is measured from there.</summary>
    public static void Anchor(SceneObject o, Vector2 anchor)
    {
        o.RectTransform.AnchorMin = anchor;
        o.RectTransform.AnchorMax = anchor;
    }

    /// <summary>The pill's face sits above its lip, so its text does too.</summary>
    private static float LabelLift(Vector2 size) => size.Y * 0.04f;
}
