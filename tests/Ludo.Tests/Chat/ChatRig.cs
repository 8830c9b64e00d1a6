/*
 * Builds a game loop with one scene, a chat manager and fake players, then lets tests advance time
 * by fixed frames with Run or Loop.Step. The constructor's order matters: the log is hooked up
 * before the loop exists, the player list is complete before the chat receives it, and one frame
 * runs before the test begins. Bubble and Showing read the players' state, and Dispose shuts the
 * loop down.
 */
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Game;

namespace Ludo.Tests.Chat;

/// <summary>
/// The chat module on its own, headless on a fake clock: a chat manager and computer players with one
/// bubble of each emotion (named after it, in lower case), plus the person's player last when asked for.
/// </summary>
public sealed class ChatRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float BubbleDuration = 1f;

    /// <summary>
    /// makeManager lets a test put a subclass of ChatManager on the hub object; without it a plain
    /// ChatManager is added.
    /// </summary>
    public ChatRig(int computers = 2, bool withPerson = true, int seed = 11, Func<SceneObject, ChatManager>? makeManager = null)
    {
        var log = new DevLog(false);
        log.LineWritten += recordedLines.Add;
        // RethrowHookErrors lets an exception in a component's hook fail the test instead of only
        // being logged.
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = seed, RethrowHookErrors = true, Log = log });
        var scene = Loop.Scenes.ActiveScene;
        var hub = scene.CreateObject("Chat");
        Manager = makeManager?.Invoke(hub) ?? hub.AddComponent<ChatManager>();
        // At 1 no bystander reacts, so a test sees only the bubbles it asked for unless it lowers
        // this.
        Manager.m_ReactionChance = 1f;
        for (var i = 0; i < computers; i++) Players.Add(new FakeChatPlayer(Bubbles(scene.CreateObject($"Player{i}", isRect: true)), client: false));
        if (withPerson)
        {
            Person = new FakeChatPlayer(Bubbles(scene.CreateObject("Person", isRect: true)), client: true);
            Players.Add(Person);
            Manager.ClientPlayer = Person;
        }
        // Must come after all players are added, because the chat keeps the first list it gets.
        // ConvertAll is needed since a List of FakeChatPlayer is not a List of IPlayerChat.
        Manager.AssignPlayersToChat(Players.ConvertAll(p => (IPlayerChat)p));
        Loop.Step(Frame);
    }

    public GameLoop Loop { get; }
    public ChatManager Manager { get; }
    public List<FakeChatPlayer> Players { get; } = new();
    public FakeChatPlayer? Person { get; }
    private readonly LogRecorder recordedLines = new();

    /// <summary>The log's lines so far, as a copy.</summary>
    public List<LogLine> LogLines => recordedLines.Lines;

    public static ChatElement Bubble(FakeChatPlayer player, EmotionIDs emotion) =>
        player.Visual!.AllChatElements.Find(e => e.EmotionTag == emotion)!;

    /// <summary>The player's bubbles on the screen now.</summary>
    public static int Showing(FakeChatPlayer player) => player.Visual!.AllChatElements.Count(e => e.SceneObject.ActiveSelf);

    public void Run(float seconds)
    {
        // Rounds up to whole frames: 0.125 seconds takes 8. The small margin below stops a
        // rounding error in the summed time from adding one more frame.
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6) Loop.Step(Frame);
    }

    public void Dispose() => Loop.Shutdown();

    private static ChatVisual Bubbles(SceneObject holder)
    {
        var visual = holder.AddComponent<ChatVisual>();
        foreach (var emotion in Enum.GetValues<EmotionIDs>())
        {
            var bubble = holder.CreateChild(emotion.ToString().ToLowerInvariant());
            var element = bubble.AddComponent<ChatElement>();
            // Broadcasts look bubbles up by this lower-case name, as in "happy", while Bubble
            // finds them by tag.
            element.Name = bubble.Name;
            element.EmotionTag = emotion;
            element.ShowDuration = BubbleDuration;
            bubble.Transform.LocalScale = System.Numerics.Vector3.Zero;
            bubble.SetActive(false);
            visual.AllChatElements.Add(element);
        }
        return visual;
    }
}
