using System.Text.Json.Serialization.Metadata;
using Ludo.Engine.Audio;
using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Hosting;

/// <summary>How a loop is made: its seed, data folder, log, audio backend, stored record types and environment.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the random source; none draws one from the system.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder of the preference and object stores and the log file; none uses a fresh temporary folder.</summary>
    public string? DataFolder { get; init; }

    public DevLog? Log { get; init; }

    public IAudioBackend? Audio { get; init; }

    /// <summary>
    /// The JSON of every record type the game keeps in the object store (a source-generated context); none
    /// knows no type, for a loop whose game stores no records.
    /// </summary>
    public IJsonTypeInfoResolver? RecordTypes { get; init; }

    /// <summary>
    /// The environment variables the loop's game reads, by name; none reads the process's. The process
    /// has one environment for every loop in it, so loops side by side (tests) are given their own.
    /// </summary>
    public Func<string, string?>? Environment { get; init; }

    /// <summary>Tests set this so a failing hook fails the test instead of only logging.</summary>
    public bool RethrowHookErrors { get; init; }
}
