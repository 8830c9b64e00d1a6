using Ludo.Engine.Scenes;
using Ludo.Services.Analytics;

namespace Ludo.Scenes;

/// <summary>The analytics services of the common scene and their sinks, each writing JSON lines under analytics/ in the data folder.</summary>
public static class AnalyticsBuilder
{
    public const string Folder = "analytics";
    public const string AppFile = "app.jsonl";
    public const string GameFile = "game.jsonl";

    public static void Build(Scene scene)
    {
        var loop = scene.Loop;
        var folder = Path.Combine(loop.DataFolder, Folder);
        var analytics = scene.CreateObject("Analytics");
        analytics.AddComponent<AnalyticsManager>();
        var app = analytics.CreateChild("StudioAppAnalytics").AddComponent<StudioAppAnalytics>();
        app.service = new AppAnalyticsService(new JsonLinesFile(Path.Combine(folder, AppFile), loop.Log));
        var game = analytics.CreateChild("StudioGameAnalytics").AddComponent<StudioGameAnalytics>();
        game.service = new GameAnalyticsService(new JsonLinesFile(Path.Combine(folder, GameFile), loop.Log));
    }
}
