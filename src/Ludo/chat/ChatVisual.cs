using Ludo.Engine.Core;

namespace Ludo.Chat;

/// <summary>A player's set of speech bubbles, one shown at a time unless several may appear together.</summary>
public sealed class ChatVisual : Component
{
    public List<ChatElement> AllChatElements = new();

    /// <summary>Whether a bubble may start while another is still appearing.</summary>
    public bool AllowMultiple;

    /// <summary>A bubble is appearing.</summary>
    public bool IsSequenceRunning;

    private readonly List<ChatElement> tagged = new();

    /// <summary>
    /// Shows the bubble named <paramref name="name"/> on top of the others; <paramref name="callback"/> runs
    /// once it has appeared. False when nothing was shown (busy, or no such bubble): the callback then never runs.
    /// </summary>
    public bool ShowEmote(string name, Action? callback)
    {
        if (!AllowMultiple && IsSequenceRunning) return false;
        var element = Find(name);
        if (element is null)
        {
            Loop.Log.Error("Chat Element with name '" + name + "' not found !");
            return false;
        }
        IsSequenceRunning = true;
        element.Transform.SetAsLastSibling();
        element.ShowElement(() =>
        {
            IsSequenceRunning = false;
            callback?.Invoke();
        });
        return true;
    }

    /// <summary>The name of a random bubble of that emotion; null when there is none.</summary>
    public string? GetEmotions(EmotionIDs emotionTag)
    {
        tagged.Clear();
        foreach (var element in AllChatElements)
        {
            if (element.EmotionTag == emotionTag) tagged.Add(element);
        }
        if (tagged.Count == 0)
        {
            Loop.Log.Error("Element with emotion tag " + emotionTag + " not found !");
            return null;
        }
        return tagged[Loop.Random.Range(0, tagged.Count - 1)].Name;
    }

    private ChatElement? Find(string name)
    {
        foreach (var element in AllChatElements)
        {
            if (element.Name == name) return element;
        }
        return null;
    }
}
