using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit.Tutorial;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the first-match guide over the match and its views: the toolkit's spotlight (lighter than its
/// own darkness, so the board stays readable), then a canvas with the rectangle the guide keeps over its
/// target, the tutorial hand on it, and the message bubble whose control is the one thing there that
/// takes a tap.
/// </summary>
public static class GuideBuilder
{
    private const int SpotlightOrder = ViewKit.ViewCanvasOrder + 1;
    private const int GuideOrder = ViewKit.ViewCanvasOrder + 2;
    private const float Darkness = 0.78f;
    private const float HandScale = 0.5f;

    private static readonly Vector2 BubbleSize = new(600f, 190f);
    private static readonly Vector2 SkipSize = new(200f, 76f);

    public static void Build(Scene scene, ArtLibrary? art, SceneObject managers, Camera camera)
    {
        var spotlight = SpotlightBuilder.Build(scene, SpotlightOrder);
        if (spotlight._image is { } darkness)
        {
            darkness.Color = Color.Black.WithAlpha(Darkness);
            // Over the whole window at any shape, not only the portrait middle: both keep the canvas' middle
            // as their own, so the hole's place reads the same.
            darkness.RectTransform.Stretch();
            (darkness.RectTransform.Parent as RectTransform)?.Stretch();
        }
        var canvas = ViewKit.ScreenCanvas(scene, "GuideCanvas", GuideOrder, takesTaps: true);

        var guide = managers.AddComponent<FirstMatchGuide>();
        if (managers.GetComponent<UIManager>() is { } views) views.guide = guide;
        guide.spotlight = spotlight;
        guide.camera = camera;
        var target = canvas.CreateChild("GuideTarget").RectTransform;
        target.AnchorMin = target.AnchorMax = Vector2.Zero;
        guide.target = target;
        if (art is not null) guide.hand = BuildHand(target, art);

        var bubble = ViewKit.Rect(canvas, "GuideBubble", BubbleSize, Vector2.Zero);
        bubble.RectTransform.AnchorMin = bubble.RectTransform.AnchorMax = Vector2.Zero;
        var face = bubble.AddComponent<Image>();
        face.RaycastTarget = false;
        if (art is not null) ViewKit.Slice(face, art.ResultRow, art.ResultRowBorders);
        face.Color = ViewKit.Night.WithAlpha(0.92f);
        var message = ViewKit.Text(bubble, "Message", "", 42f, ViewKit.OnButton, new Vector2(BubbleSize.X - 40f, 70f), new Vector2(0f, 44f), bold: true);
        message.Wrap = false;
        guide.message = message;
        // Low in the bubble and narrow, so it stays inside the board's middle square.
        var skip = ViewKit.PillButton(bubble, "GuideSkip", "Skip", ButtonColour.Yellow, SkipSize, new Vector2(0f, -44f), art, fontSize: 34f);
        guide.skipButton = skip;
        guide.skipLabel = skip.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        guide.bubble = bubble.RectTransform;
        bubble.SetActive(false);
    }

    /// <summary>The hand's holder sits on the target, so the hand goes wherever the target is put.</summary>
    private static TutorialHand BuildHand(RectTransform target, ArtLibrary art)
    {
        var holder = target.SceneObject.CreateChild("GuideHand").RectTransform;
        holder.SizeDelta = Vector2.Zero;
        var hand = holder.SceneObject.AddComponent<TutorialHand>();
        hand.HandHolder = holder;
        hand.HandPoint = HandPicture(holder.SceneObject, "HandPoint", art.PointingHand);
        hand.HandPinch = HandPicture(holder.SceneObject, "HandPinch", art.PinchingHand);
        hand.HandPinch.Color = Color.White.WithAlpha(0f);
        return hand;
    }

    private static Image HandPicture(SceneObject holder, string name, Sprite sprite)
    {
        var image = ViewKit.Picture(holder, name, new Vector2(sprite.Width, sprite.Height) * HandScale, Vector2.Zero, sprite);
        image.RectTransform.Pivot = sprite.Pivot;
        return image;
    }
}
