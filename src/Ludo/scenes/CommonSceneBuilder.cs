using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Toolkit;

namespace Ludo.Scenes;

/// <summary>
/// Builds the common scene, which stays loaded for the whole run: the scene loader with the app's scene
/// list, the starter that asks it for the game scene, the loading screen shown meanwhile, and the
/// lasting services.
/// </summary>
public static class CommonSceneBuilder
{
    /// <summary>Above the views (10) and the screen wipe (1000): nothing shows through while a scene loads.</summary>
    public const int LoadingCanvasOrder = 2000;

    // The bar is built at twice its size and shown at half, so the row picture's round corners keep their shape.
    private const float BarScale = 0.5f;
    private static readonly Vector2 BarSize = new(1440f, 104f);

    /// <summary>The row picture's two side borders: a filling narrower than this would squash its corners.</summary>
    private const float FillLeastWidth = 88f;

    /// <summary>The lobby's opening animation runs a little past the loader's end; the screen waits for it before fading.</summary>
    private const float HoldSeconds = 0.25f;

    private static readonly Color Track = new(0f, 0f, 0f, 0.38f);

    public static void Build(Scene scene, ArtLibrary? art)
    {
        var loader = BuildSceneLoader(scene);
        var starter = scene.CreateObject("CommonSceneManager");
        starter.AddComponent<CommonSceneManager>();
        starter.AddComponent<ResumeManager>();
        BuildLoadingScreen(scene, art, loader);
        // Analytics first: the remote configuration and the ads announce themselves through it.
        AnalyticsBuilder.Build(scene);
        RemoteServicesBuilder.Build(scene);
    }

    /// <summary>The list's positions are the scenes' numbers: the common scene first, the game scene at position 1.</summary>
    private static SceneLoader BuildSceneLoader(Scene scene)
    {
        var loader = scene.CreateObject("SceneLoader").AddComponent<SceneLoader>();
        loader.CommonSceneName = GameScenes.Common;
        loader.AllScenes.Add(new SceneData { identifier = "Common", SceneName = GameScenes.Common });
        loader.AllScenes.Add(new SceneData { identifier = "Game", SceneName = GameScenes.Game });
        return loader;
    }

    /// <summary>
    /// The lobby's night sky with the title and its pawns, and under them "Loading…" over a bar that
    /// fills in gold, with the percentage below it.
    /// </summary>
    private static void BuildLoadingScreen(Scene scene, ArtLibrary? art, SceneLoader loader)
    {
        var canvas = ViewKit.ScreenCanvas(scene, "LoadingCanvas", LoadingCanvasOrder, takesTaps: true);
        var screen = canvas.CreateChild("LoadingScreen");
        screen.RectTransform.Stretch();
        var group = screen.AddComponent<CanvasGroup>();

        LobbyBuilder.NightBackdrop(screen, art);
        // The sky and the title stand where the lobby has them, so the lobby seems to open under the bar.
        LudoTitle.Word(screen, LobbyBuilder.TitleY);
        LudoTitle.Pawns(screen, art, LobbyBuilder.TitlePawnsY);
        ViewKit.Text(screen, "Caption", "Loading…", 48f, LobbyBuilder.Caption, new Vector2(700f, 70f), new Vector2(0f, -115f), bold: true);

        var bar = ViewKit.Rect(screen, "ProgressBar", BarSize, new Vector2(0f, -200f));
        bar.RectTransform.LocalScale = new Vector3(BarScale, BarScale, 1f);
        Row(bar, art).Color = Track;
        var fill = ViewKit.Rect(bar, "Fill", BarSize, Vector2.Zero);
        var fillRect = fill.RectTransform;
        fillRect.AnchorMin = fillRect.AnchorMax = new Vector2(0f, 0.5f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.AnchoredPosition = Vector2.Zero;
        Row(fill, art).Color = LudoPalette.Gold;
        var percent = ViewKit.Text(screen, "Percent", "0%", 42f, Color.White, new Vector2(300f, 60f), new Vector2(0f, -285f), bold: true);

        var loading = canvas.AddComponent<LoadingScreen>();
        loading.sceneLoader = loader;
        loading.screen = group;
        loading.progressFill = fillRect;
        loading.progressText = percent;
        loading.fillLeastWidth = FillLeastWidth;
        loading.fillFullWidth = BarSize.X;
        loading.holdSeconds = HoldSeconds;
    }

    /// <summary>The rounded row picture on an element, sliced so it stretches between its corners; taps pass through it.</summary>
    private static Image Row(SceneObject o, ArtLibrary? art)
    {
        var image = o.AddComponent<Image>();
        if (art is not null) ViewKit.Slice(image, art.ResultRow, art.ResultRowBorders);
        image.RaycastTarget = false;
        return image;
    }
}
