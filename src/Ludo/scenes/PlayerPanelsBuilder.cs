using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;

namespace Ludo.Scenes;

/// <summary>
/// Builds the four player panels with their dice on a screen canvas, laid out for 1080 x 1920 units, one at
/// each colour's corner above or below the board (<see cref="MatchLayout"/> moves the corners beside the
/// board in a wide window): picture and frame in the middle, the name over or under
/// them, the die slot on the side towards the middle of the screen, the score in the white bar on the
/// outer side, the computer's level in the header band above the score, and the turn indicator, a glowing
/// ring round the frame. The panel is symmetric but for the die, the score and the level, so it reads right
/// in every corner the board's turning sends it to.
/// </summary>
public static class PlayerPanelsBuilder
{
    public const float PanelX = 300f;

    /// <summary>The die's distance from the panel's middle: just clear of the picture's frame.</summary>
    private const float DieX = 152f;

    public static readonly Vector2 PanelSize = new(460f, 190f);
    private static readonly Vector2 FrameSize = new(160f, 160f);
    private static readonly Vector2 PictureSize = new(130f, 130f);
    private static readonly Vector2 MarkerSize = FrameSize * TurnMarkerPainter.SizeOverFrame;
    private static readonly Vector2 HolderSize = new(140f, 140f);
    private static readonly Vector2 FaceSize = new(104f, 104f);
    private static readonly Vector2 HintSize = new(70f, 80f);
    private const float HintAnchorY = 115f;

    /// <summary>
    /// The score's place in the panel: the middle of the white bar under the header band, between the
    /// frame's edge (80) and the panel's outer edge (218, inside the picture's shadow margin).
    /// </summary>
    public const float ScoreX = 149f;
    public const float ScoreY = -33f;

    private static readonly Vector2 ScoreSize = new(128f, 50f);
    private const float ScoreFontSize = 34f;

    /// <summary>The level badge's middle: over the score, in the header band (whose middle lies 43 under the panel's top).</summary>
    private static readonly Vector2 LevelBadgeAt = new(ScoreX, 52f);
    private static readonly Vector2 LevelBadgeSize = new(136f, 50f);
    private const float LevelFontSize = 32f;

    /// <summary>The panels' screen canvas.</summary>
    public static SceneObject Build(Scene scene, ArtLibrary? art, BoardTypeSelect board, List<Pawn>[] pawnsByColour)
    {
        // The dice are pressed here.
        var canvasObject = ViewKit.ScreenCanvas(scene, "UICanvas", 0, takesTaps: true);
        var panels = canvasObject.CreateChild("PlayerPanels");
        for (var c = 0; c < BoardLayout.ColourCount; c++)
        {
            var controller = BuildPanel(panels, (PlayerDataType)c, art, pawnsByColour[c]);
            board.playerControllers.Add(controller);
            board.diceList.Add(BuildDice(controller, art));
        }
        BuildScores(canvasObject, board);
        TurnNewsBuilder.Banner(canvasObject, art);
        return canvasObject;
    }

    private static PlayerController BuildPanel(SceneObject parent, PlayerDataType colour, ArtLibrary? art, List<Pawn> pawns)
    {
        var c = (int)colour;
        var o = parent.CreateChild($"Player_{colour}");
        o.RectTransform.SizeDelta = Vector2.Zero;
        var controller = o.AddComponent<PlayerController>();
        controller.playerType = colour;
        controller.pawns.AddRange(pawns);
        foreach (var pawn in pawns) pawn.playerController = controller;

        var profile = o.CreateChild("Profile");
        var panel = profile.RectTransform;
        panel.SizeDelta = PanelSize;
        panel.AnchoredPosition = new Vector2(PanelX, 0f);
        if (art is not null)
        {
            var background = profile.AddComponent<Image>();
            ViewKit.Slice(background, art.Panel, art.PanelBorders);
            background.RaycastTarget = false;
        }
        controller.profileHolderRect = panel;

        // It belongs to the panel so that it follows it to every corner, and comes before the picture so
        // the ring's glow lies behind the frame.
        var indicator = profile.CreateChild("TurnIndicator");
        indicator.RectTransform.SizeDelta = PanelSize;
        controller.indicatorTransform = indicator.RectTransform;
        var marker = indicator.AddComponent<TurnMarker>();
        marker.playerController = controller;
        marker.ring = Picture(indicator, "TurnMarker", MarkerSize, art?.TurnMarker(c));
        marker.ring.SceneObject.SetActive(false);

        var avatar = profile.CreateChild("Avatar");
        controller.profileFrame = Picture(avatar, "Frame", FrameSize, art?.Frame(c));
        controller.profilePicture = Picture(avatar, "Picture", PictureSize, art?.MaleAvatars[0]);
        var name = avatar.CreateChild("Name");
        name.RectTransform.SizeDelta = new Vector2(300f, 50f);
        var label = name.AddComponent<Label>();
        label.FontSize = 34f;
        label.Bold = true;
        label.RaycastTarget = false;
        controller.profileName = label;

        var badge = profile.CreateChild("LevelBadge");
        badge.RectTransform.SizeDelta = LevelBadgeSize;
        badge.RectTransform.AnchoredPosition = LevelBadgeAt;
        controller.levelBadgeTransform = badge.RectTransform;
        var level = badge.CreateChild("Level");
        level.RectTransform.SizeDelta = LevelBadgeSize;
        var levelText = level.AddComponent<Label>();
        levelText.FontSize = LevelFontSize;
        levelText.Bold = true;
        levelText.Wrap = false;
        levelText.Color = Color.White;
        levelText.RaycastTarget = false;
        // Shown when a match against the computer starts.
        level.SetActive(false);
        var levelBadge = badge.AddComponent<LevelBadge>();
        levelBadge.Controller = controller;
        levelBadge.Text = levelText;

        var slot = profile.CreateChild("DiceSlot");
        slot.RectTransform.SizeDelta = HolderSize;
        slot.RectTransform.AnchoredPosition = new Vector2(DieX, 0f);
        controller.diceTransform = slot.RectTransform;
        // The slot's backing turns round on the right-hand corners; the die is its sibling, not its
        // child, so the faces and the hint above them stay upright there.
        var slotBackground = slot.CreateChild("SlotBackground");
        slotBackground.RectTransform.SizeDelta = HolderSize;
        controller.diceSlotTransform = slotBackground.RectTransform;

        var corner = TurnTables.DrawnCorner(colour);
        controller.AlignInBoard(corner);
        controller.AlignNameInBoard(corner);

        if (art is not null) controller.defaultProfilePictures = [art.MaleAvatars[0]];
        foreach (var seat in Enum.GetValues<PlayerDataType>())
        {
            controller.profileFrames.Add(new ProfileFrame
            {
                type = seat,
                profileFrame = art?.Frame((int)seat),
                frameColor = LudoPalette.Base((int)seat),
            });
        }
        return controller;
    }

    /// <summary>
    /// The score texts sit at the corners of a holder ±275 across and ±118 up or down from its middle,
    /// while the panels' white bars lie further out and five times as far apart. So the holder is
    /// stretched to carry those corners onto the white bars, and each text undoes the stretch to keep
    /// its own size.
    /// </summary>
    /// <summary>The score texts' holder in the tall layout: its stretch and its height above the middle.</summary>
    public static readonly Vector2 TallScoreStretch = new(
        (PanelX + ScoreX) / BoardTypeSelect.ProgressionTextX,
        (PlayerController.TopPanelY - PlayerController.BottomPanelY) / (2f * BoardTypeSelect.ProgressionTextY));

    public const float TallScoreHolderY = (PlayerController.TopPanelY + PlayerController.BottomPanelY) / 2f + ScoreY;

    private static void BuildScores(SceneObject canvasObject, BoardTypeSelect board)
    {
        var stretch = new Vector3(TallScoreStretch, 1f);
        var holder = canvasObject.CreateChild("ProgressionTexts");
        holder.RectTransform.SizeDelta = Vector2.Zero;
        holder.RectTransform.AnchoredPosition = new Vector2(0f, TallScoreHolderY);
        holder.Transform.LocalScale = stretch;
        foreach (var entry in board.playerProgression)
        {
            var colour = entry.playerDataType;
            var o = holder.CreateChild($"Progression_{colour}");
            o.RectTransform.SizeDelta = ScoreSize;
            o.Transform.LocalScale = new Vector3(1f / stretch.X, 1f / stretch.Y, 1f);
            var text = o.AddComponent<Label>();
            text.Text = "0 %";
            text.FontSize = ScoreFontSize;
            text.Bold = true;
            text.Wrap = false;
            text.Color = LudoPalette.Dark((int)colour);
            text.RaycastTarget = false;
            entry.progressionText = text;
            // Shown when a match with its colour starts.
            o.SetActive(false);
            board.AlignInProgressionText(colour, TurnTables.DrawnCorner(colour));
        }
    }

    private static Dice BuildDice(PlayerController controller, ArtLibrary? art)
    {
        var slot = controller.diceTransform!.SceneObject;
        var o = slot.CreateChild("Dice");
        o.RectTransform.SizeDelta = HolderSize;
        // Hidden until its colour's turn scales it up.
        o.Transform.LocalScale = Vector3.Zero;
        var frame = o.AddComponent<Image>();
        frame.Sprite = art?.DieHolder((int)controller.playerType);
        var button = o.AddComponent<Button>();

        var body = o.CreateChild("Body");
        body.RectTransform.SizeDelta = FaceSize;
        var front = Picture(o, "FrontFace", FaceSize, art?.DieIdleFace);
        var face = Picture(o, "Face", FaceSize, null);
        var hintAnchor = o.CreateChild("HintAnchor");
        hintAnchor.RectTransform.AnchoredPosition = new Vector2(0f, HintAnchorY);
        var hint = Picture(hintAnchor, "Hint", HintSize, art?.DieHint);
        hint.SceneObject.SetActive(false);

        var dice = o.AddComponent<Dice>();
        dice.diceType = controller.playerType;
        dice.playerController = controller;
        dice.diceHolder = o.Transform;
        dice.diceButton = button;
        dice.diceObject = body.Transform;
        dice.diceIndicator = hint.Transform;
        dice.frontFace = front.SceneObject;

        var view = o.AddComponent<DiceFaceView>();
        view.dice = dice;
        view.faceImage = face;
        for (var v = 1; v <= 6; v++) view.faces[v - 1] = art?.DieFace(v);
        // After the die, so it lies over it while the die shrinks away.
        TurnNewsBuilder.Note(slot, controller.playerType, HolderSize, FaceSize, art);
        return dice;
    }

    private static Image Picture(SceneObject parent, string name, Vector2 size, Sprite? sprite)
    {
        var o = parent.CreateChild(name);
        o.RectTransform.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
