using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Scenes;

/// <summary>
/// Lays the match out for the window's shape. A tall window keeps the phone layout: the board across the
/// width with the panels above and below it. A window wide enough to give the board more room that way
/// puts the board at nearly full height in the middle and the four panels beside its corners. The panels'
/// corners stay the ones the board's turning picks; this only moves where those corners are on the screen,
/// by stretching the panels' holder (each panel undoes the stretch) as the score texts' holder is stretched.
/// </summary>
public sealed class MatchLayout : Component
{
    /// <summary>The share of a wide window's height the board takes.</summary>
    public const float WideBoardShare = 0.88f;

    /// <summary>Half a panel's width, the gap between it and the board, and the least room left at the window's side.</summary>
    public static readonly float PanelHalfWidth = PlayerPanelsBuilder.PanelSize.X / 2f;
    public const float PanelGap = 40f;
    public const float SideMargin = 30f;

    /// <summary>Half a panel's height plus the room of the name over or under it.</summary>
    public static readonly float PanelReach = PlayerPanelsBuilder.PanelSize.Y / 2f + 70f;

    /// <summary>The emoji panel is never shrunk below this, so its faces stay easy to hit.</summary>
    public const float MinChatCardScale = 0.7f;

    public Camera? camera;

    /// <summary>Holds the four panels; each panel is a child of a child of it.</summary>
    public RectTransform? panels;
    public List<RectTransform> profiles = new();

    /// <summary>The scaler of the panels' canvas: the layout works in its units.</summary>
    public CanvasScaler? scaler;

    public RectTransform? scoreHolder;
    public List<RectTransform> scores = new();
    public RectTransform? getSix;
    public RectTransform? keyHint;
    public RectTransform? chatButton;
    public RectTransform? chatCard;

    private Vector2 laidOutFor;

    /// <summary>Whether the last layout put the panels beside the board.</summary>
    public bool IsWide { get; private set; }

    protected override void LateUpdate()
    {
        if (scaler is null) return;
        // The canvas' size in its own units, as the scaler sizes it for this screen.
        var screen = Loop.Display.ScreenSize;
        var size = screen / scaler.GetScaleFactor(screen);
        if (size == laidOutFor || !(size.X > 0f) || !(size.Y > 0f)) return;
        laidOutFor = size;
        Apply(size);
    }

    /// <summary>The board's height in canvas units for each layout of a canvas of <paramref name="size"/>.</summary>
    public static (float Tall, float Wide) BoardHeights(Vector2 size) =>
        (size.Y * BoardLayout.WorldSize / (2f * GameSceneBuilder.CameraSize),
         MathF.Min(size.Y * WideBoardShare, size.X - 2f * (2f * PanelHalfWidth + PanelGap + SideMargin)));

    private void Apply(Vector2 size)
    {
        var (tall, wide) = BoardHeights(size);
        IsWide = wide > tall;
        if (!IsWide)
        {
            Place(GameSceneBuilder.CameraSize, Vector2.One, 0f, PlayerPanelsBuilder.TallScoreStretch, PlayerPanelsBuilder.TallScoreHolderY);
            Move(getSix, GameplayViewBuilder.GetSixPosition);
            Move(keyHint, new Vector2(0f, KeyboardPlayBuilder.HintY));
            Move(chatButton, new Vector2(0f, GameplayViewBuilder.TopBarY));
            Move(chatCard, Vector2.Zero);
            if (chatCard is not null) chatCard.LocalScale = Vector3.One;
            return;
        }
        var half = wide / 2f;
        var panelX = half + PanelGap + PanelHalfWidth;
        var topY = half - PanelReach;
        var stretch = new Vector2(panelX / PlayerPanelsBuilder.PanelX, 2f * topY / (PlayerController.TopPanelY - PlayerController.BottomPanelY));
        var offsetY = topY - PlayerController.TopPanelY * stretch.Y;
        var topBar = topY + PlayerPanelsBuilder.ScoreY;
        var bottomBar = -topY + PlayerPanelsBuilder.ScoreY;
        var scoreStretch = new Vector2((panelX + PlayerPanelsBuilder.ScoreX) / BoardTypeSelect.ProgressionTextX,
            (topBar - bottomBar) / (2f * BoardTypeSelect.ProgressionTextY));
        Place(BoardLayout.WorldSize * size.Y / (2f * wide), stretch, offsetY, scoreStretch, (topBar + bottomBar) / 2f);
        // Over the person's panel (the board turns the person to the bottom left), on its outer side.
        Move(getSix, new Vector2(-panelX - PlayerPanelsBuilder.PanelX / 4f, -topY + PanelReach + 110f));
        Move(keyHint, new Vector2(0f, -size.Y / 2f + (size.Y - wide) / 4f));
        // The chat button joins settings in the top right corner, its panel opens beside the board.
        Move(chatButton, new Vector2(size.X / 2f - GameplayViewBuilder.CornerInset - GameplayViewBuilder.TopButtonSize - GameplayViewBuilder.TopButtonGap, GameplayViewBuilder.TopBarY));
        // The emoji panel shrinks, down to a readable size, to fit the room beside the board.
        var room = size.X / 2f - half - PanelGap - SideMargin;
        var cardScale = Math.Clamp(room / ChatBuilder.CardSize.X, MinChatCardScale, 1f);
        Move(chatCard, new Vector2(MathF.Max(0f, size.X / 2f - SideMargin - ChatBuilder.CardSize.X * cardScale / 2f), 0f));
        if (chatCard is not null) chatCard.LocalScale = new Vector3(cardScale, cardScale, 1f);
    }

    private void Place(float cameraSize, Vector2 stretch, float offsetY, Vector2 scoreStretch, float scoreY)
    {
        if (camera is not null) camera.OrthographicSize = cameraSize;
        if (panels is not null)
        {
            panels.LocalScale = new Vector3(stretch, 1f);
            panels.AnchoredPosition = new Vector2(0f, offsetY);
        }
        foreach (var profile in profiles) profile.LocalScale = new Vector3(1f / stretch.X, 1f / stretch.Y, 1f);
        if (scoreHolder is not null)
        {
            scoreHolder.LocalScale = new Vector3(scoreStretch, 1f);
            scoreHolder.AnchoredPosition = new Vector2(0f, scoreY);
        }
        foreach (var score in scores) score.LocalScale = new Vector3(1f / scoreStretch.X, 1f / scoreStretch.Y, 1f);
    }

    private static void Move(RectTransform? rect, Vector2 position)
    {
        if (rect is not null) rect.AnchoredPosition = position;
    }
}
