using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Toolkit;

namespace Ludo.Chat;

/// <summary>One speech bubble of a player, or one of the person's emoji buttons.</summary>
public class ChatElement : Component
{
    /// <summary>The scale a shown bubble grows to; bubbles are laid out at their full size over this.</summary>
    public const float ShownScale = 0.35f;

    public const float ScaleDuration = 0.25f;
    private const float EmojiVolume = 0.65f;

    /// <summary>Bubbles are looked up by this name.</summary>
    public string Name = "";

    public EmotionIDs EmotionTag;

    /// <summary>Seconds from the start of showing until the bubble hides.</summary>
    public float ShowDuration = 1f;

    /// <summary>The tap target when the element is an emoji button.</summary>
    public Button? Button;

    public bool fromClient;

    /// <summary>Makes a tap on the button report this element's name, and only that.</summary>
    public void AssignListener(Action<string> callback)
    {
        fromClient = true;
        if (Button is null)
        {
            Loop.Log.Error("No Button given !");
            return;
        }
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(() =>
        {
            OnEmoteClick();
            callback(Name);
        });
    }

    /// <summary>Pops the bubble up, calls <paramref name="callback"/> once it is fully shown, and hides it after <see cref="ShowDuration"/>.</summary>
    public void ShowElement(Action? callback)
    {
        // A shown bubble cannot be tapped.
        if (Button is not null) Button.Enabled = false;
        Show(callback);
        // A bubble shown again stays its full time: the earlier hide would cut it short.
        CancelScheduled(nameof(Hide));
        Schedule(nameof(Hide), ShowDuration, Hide);
        AudioManager.Instance?.Play(AudioIds.Emoji, EmojiVolume, -1f, false);
    }

    public virtual void Show(Action? callback)
    {
        Loop.Tweens.KillTweensOf(Transform);
        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(ShownScale, ScaleDuration).OnComplete(callback);
    }

    public void Hide() => Transform.ScaleTo(0f, ScaleDuration).OnComplete(() => SceneObject.SetActive(false));

    public bool IsFromClient() => fromClient;

    public virtual void OnEmoteClick() => Loop.Log.Log("Emote Clicked " + Name);
}
