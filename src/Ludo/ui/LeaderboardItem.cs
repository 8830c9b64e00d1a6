using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Setup;

namespace Ludo.UI;

/// <summary>One row of the result screen: rank badge, profile picture in its tinted frame, name, and the person's own highlight.</summary>
public sealed class LeaderboardItem : Component
{
    private const float ScaleInSeconds = 0.3f;
    private const float DelayPerRank = 0.1f;

    /// <summary>The row's content, scaled in.</summary>
    public RectTransform holderRect = null!;
    public Label usernameText = null!;
    public SceneObject badgeOne = null!;
    public SceneObject badgeTwo = null!;
    public SceneObject badgeThree = null!;
    public SceneObject badgeFour = null!;

    /// <summary>Background of the person's own colour.</summary>
    public SceneObject myPanel = null!;

    /// <summary>Background of every other colour.</summary>
    public SceneObject defaultPanel = null!;

    public Image profileImage = null!;
    public Image frameImage = null!;

    /// <summary>Fills the row; rows pop in one after the other, lower ranks later, on game time.</summary>
    public void Init(int rank, PlayerProfile playerProfile, bool myProfile)
    {
        Loop.Tweens.KillTweensOf(holderRect);
        holderRect.LocalScale = Vector3.Zero;
        holderRect.ScaleTo(Vector3.One, ScaleInSeconds).SetEase(Ease.OutBack).SetDelay(rank * DelayPerRank);
        myPanel.SetActive(myProfile);
        defaultPanel.SetActive(!myProfile);
        badgeOne.SetActive(rank == 1);
        badgeTwo.SetActive(rank == 2);
        badgeThree.SetActive(rank == 3);
        badgeFour.SetActive(rank == 4);
        profileImage.Sprite = playerProfile.profilePicture;
        frameImage.Sprite = playerProfile.profileFrame;
        frameImage.Color = playerProfile.frameColor;
        usernameText.Text = playerProfile.profileName;
    }
}
