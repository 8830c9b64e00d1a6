using Ludo.Engine.Hosting;

namespace Ludo.Engine.Tests;

/// <summary>A headless loop on a fake clock that fails the test on any hook error.</summary>
public static class TestLoop
{
    public const float Frame = 1f / 60f;

    public static GameLoop Create(int seed = 1) =>
        new(new EngineOptions { Seed = seed, RethrowHookErrors = true, Log = new global::Ludo.Engine.Diagnostics.DevLog(toStandardError: false) });
}
