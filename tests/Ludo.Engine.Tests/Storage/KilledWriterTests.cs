using System.Diagnostics;
using System.Text;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

/// <summary>
/// A real crash: a child process (an F# script run by the SDK's own `dotnet fsi`, so no extra project)
/// saves ever longer records in a loop until it is killed. Every read, during and after, must see a
/// whole record.
/// </summary>
public sealed class KilledWriterTests : IDisposable
{
    private const string Key = "playerSaveData";

    private readonly TempFolder temp = new();
    private readonly CapturedLog log = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task A_writer_killed_in_the_middle_of_its_loop_leaves_a_whole_record()
    {
        var data = temp.File("data");
        var script = temp.File("writer.fsx");
        File.WriteAllText(script, $$""""
            #r """{{typeof(ObjectStore).Assembly.Location}}"""
            let store = Ludo.Engine.Storage.ObjectStore(fsi.CommandLineArgs.[1], Ludo.Engine.Diagnostics.DevLog(false), System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver())
            let mutable n = 0
            while true do
                n <- n + 1
                // Record n holds n copies of n, so a torn write cannot pass for a whole one.
                store.Save("{{Key}}", System.Collections.Generic.List<int>(Seq.replicate n n)) |> ignore
                if n = 1 then
                    // Ready once the first record is on disk, not only handed to the store's writer.
                    store.Flush()
                    printfn "ready"
            """");
        var errors = new StringBuilder();
        using var child = StartWriter(script, data, errors);
        try
        {
            // A generous wait: a cold `dotnet fsi` on a fresh machine compiles the script first.
            string? ready;
            try
            {
                ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            }
            catch (TimeoutException)
            {
                ready = "(no answer)";
            }
            Assert.True(ready == "ready", $"The writer did not start: {ready} {errors}");
            var reader = new ObjectStore(data, log.Log, SampleRecordJson.Default);
            var seen = 0;
            // Read while the child writes: each read is one whole record, and they only grow.
            while (seen < 300)
            {
                Assert.False(child.HasExited, "The writer stopped by itself: " + errors);
                var record = reader.Load<List<int>>(Key);
                Assert.NotNull(record);
                AssertWhole(record);
                Assert.True(record.Count >= seen);
                seen = record.Count;
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        var afterCrash = new ObjectStore(data, log.Log, SampleRecordJson.Default);

        var last = afterCrash.Load<List<int>>(Key);
        Assert.NotNull(last);
        AssertWhole(last);
        Assert.True(last.Count >= 300);
        Assert.Equal([Path.Combine("data", ObjectStore.FolderName, Key + ".json")], temp.Files().Where(f => f.StartsWith("data", StringComparison.Ordinal)));
        Assert.Empty(log.Lines);
    }

    private static void AssertWhole(List<int> record) => Assert.All(record, v => Assert.Equal(record.Count, v));

    private static Process StartWriter(string script, string data, StringBuilder errors)
    {
        // Under `dotnet test` this names the very dotnet that runs the tests.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("fsi");
        start.ArgumentList.Add("--quiet");
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(data);
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet fsi did not start.");
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        return process;
    }
}
