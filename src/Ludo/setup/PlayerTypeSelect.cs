using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>
/// One colour's button in the setup menu. It has two faces: the local one shows who plays the colour
/// (nobody, a person, the computer); the computer-match one marks the person's colour and the computer
/// opponents. On either face a colour out of the match wears its own mark.
/// </summary>
public sealed class PlayerTypeSelect : Component
{
    public PlayerDataType playerType;
    public PlayerSelectType playerSelectType;
    public Button? playerTypeButton;
    public Label? typeText;
    public CanvasGroup? canvasGroup;
    public SceneObject? localHolder;
    public SceneObject? computerHolder;
    public SceneObject? localHuman;
    public SceneObject? localComputer;
    public SceneObject? computerHuman;
    public SceneObject? computerComputer;
    public Image? selectBorder;

    /// <summary>The "not playing" mark of each face.</summary>
    public SceneObject? localOut;
    public SceneObject? computerOut;
    /// <summary>The person's name field, shown in place of the kind's word while a person plays the colour.</summary>
    public SceneObject? nameField;

    private Action? clickHandler;

    public event Action<PlayerTypeSelect>? OnButtonClick;

    /// <summary>Stores the type and shows it on the local face.</summary>
    public void SetPlayer(PlayerSelectType type)
    {
        playerSelectType = type;
        if (typeText is not null) typeText.Text = type.ToString();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        localHuman?.SetActive(type == PlayerSelectType.HUMAN);
        localComputer?.SetActive(type == PlayerSelectType.COMPUTER);
        localOut?.SetActive(type == PlayerSelectType.NOBODY);
        nameField?.SetActive(type == PlayerSelectType.HUMAN);
        typeText?.SceneObject.SetActive(type != PlayerSelectType.HUMAN || nameField is null);
    }

    /// <summary>Marks the computer-match face: the person, a computer opponent, or neither.</summary>
    public void SelectAvatar(PlayerSelectType type)
    {
        computerHuman?.SetActive(type == PlayerSelectType.HUMAN);
        computerComputer?.SetActive(type == PlayerSelectType.COMPUTER);
        computerOut?.SetActive(type == PlayerSelectType.NOBODY);
    }

    /// <summary>Shows the face of the mode: the local face in a local match, the other against the computer.</summary>
    public void SetButtonAction(GameMode mode)
    {
        localHolder?.SetActive(mode == GameMode.LOCAL);
        computerHolder?.SetActive(mode == GameMode.COMPUTER);
    }

    public void SelectBorderActive(bool active) => selectBorder?.SceneObject.SetActive(active);

    protected override void Start()
    {
        clickHandler = () => OnButtonClick?.Invoke(this);
        playerTypeButton?.OnClick.AddListener(clickHandler);
        SetPlayer(playerSelectType);
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) playerTypeButton?.OnClick.RemoveListener(clickHandler);
    }
}
