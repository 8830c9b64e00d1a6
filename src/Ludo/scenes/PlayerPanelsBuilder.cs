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
/// Builds the four player panels with their dice on a screen canvas (1080 x 1920 units), one at each
/// colour's corner above or below the board: picture, frame, name, die slot and turn indicator.
/// </summary>
public static class PlayerPanelsBuilder
{
    private const float PanelX = 300f;
    private const float TopY = 580f;
    private const float BottomY = -600f;
    private const float InnerX = 110f;
    private const float NameAboveY = 110f;
    private const float NameBelowY = -123f;
    private static readonly Vector2 PanelSize = new(440f, 190f);
    private static readonly Vector2 HolderSize = new(150f, 150f);
    private static readonly Vector2 FaceSize = new(110f, 110f);
    private static readonly Vector2 HintSize = new(70f, 80f);
    private const float HintAnchorY = 120f;

    /// <summary>The panels' screen canvas.</summary>
    public static SceneObject Build(Scene scene, ArtLibrary? art, BoardTypeSelect board, List<Pawn>[] pawnsByColour)
    {
        var canvasObject = scene.CreateObject("UICanvas", isRect: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        // The dice are pressed here.
        canvasObject.AddComponent<GraphicRaycaster>();
        var panels = canvasObject.CreateChild("PlayerPanels");
        for (var c = 0; c < BoardLayout.ColourCount; c++)
        {
            var controller = BuildPanel(panels, (PlayerDataType)c, art, pawnsByColour[c]);
            board.playerControllers.Add(controller);
            board.diceList.Add(BuildDice(controller, art));
        }
        return canvasObject;
    }

    private static PlayerController BuildPanel(SceneObject parent, PlayerDataType colour, ArtLibrary? art, List<Pawn> pawns)
    {
        var c = (int)colour;
        var left = colour is PlayerDataType.RED or PlayerDataType.BLUE;
        var top = colour is PlayerDataType.BLUE or PlayerDataType.GREEN;
        var o = parent.CreateChild($"Player_{colour}");
        o.RectTransform.SizeDelta = Vector2.Zero;
        var controller = o.AddComponent<PlayerController>();
        controller.playerType = colour;
        controller.pawns.AddRange(pawns);
        foreach (var pawn in pawns) pawn.playerController = controller;

        var profile = o.CreateChild("Profile");
        var panel = profile.RectTransform;
        panel.SizeDelta = PanelSize;
        panel.AnchoredPosition = new Vector2(left ? -PanelX : PanelX, top ? TopY : BottomY);
        if (art is not null)
        {
            var background = profile.AddComponent<Image>();
            background.Sprite = art.Panel;
            var b = art.PanelBorders;
            background.Type = ImageType.Sliced;
            background.Border = new SliceBorder(b.Left, b.Bottom, b.Right, b.Top);
            background.RaycastTarget = false;
        }
        controller.profileHolderRect = panel;

        var avatar = profile.CreateChild("Avatar");
        avatar.RectTransform.AnchoredPosition = new Vector2(left ? -InnerX : InnerX, 0f);
        controller.profileFrame = Picture(avatar, "Frame", new Vector2(170f, 170f), art?.Frame(c));
        controller.profilePicture = Picture(avatar, "Picture", new Vector2(140f, 140f), art?.MaleAvatars[0]);
        var name = avatar.CreateChild("Name");
        name.RectTransform.SizeDelta = new Vector2(300f, 50f);
        name.RectTransform.AnchoredPosition = new Vector2(0f, top ? NameAboveY : NameBelowY);
        var label = name.AddComponent<Label>();
        label.FontSize = 34f;
        label.Bold = true;
        label.RaycastTarget = false;
        controller.profileName = label;

        var slot = profile.CreateChild("DiceSlot");
        slot.RectTransform.SizeDelta = HolderSize;
        slot.RectTransform.AnchoredPosition = new Vector2(left ? InnerX : -InnerX, 0f);
        controller.diceTransform = slot.RectTransform;
        var slotBackground = slot.CreateChild("SlotBackground");
        slotBackground.RectTransform.SizeDelta = HolderSize;
        controller.diceSlotTransform = slotBackground.RectTransform;

        var indicator = o.CreateChild("TurnIndicator");
        indicator.RectTransform.AnchoredPosition = panel.AnchoredPosition;
        controller.indicatorTransform = indicator.RectTransform;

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
