using System.Text.Json;
using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>
/// Int, float and text settings by key, kept in one JSON file (preferences.json) in the data folder.
/// Every change is written at once through <see cref="AtomicFile"/>, so a crash loses nothing and
/// there is no save step to forget. Each value keeps its type: reading a key as another type than it
/// was set with gives the default, and setting it as another type replaces it.
/// A value of the wrong kind in the file is dropped alone, with one line naming it. A file that cannot be
/// read at all (not JSON, over the size limit, a folder in its place) counts as empty and is moved aside
/// with one line; nothing here throws on I/O.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>How many dropped values one log line names; a file full of them is not copied into the log.</summary>
    private const int MaxNamedDropped = 10;

    private readonly object gate = new();
    private readonly string path;
    private readonly DevLog log;
    private readonly WriteFailureLog writeFailures;
    private readonly PreferenceData data;
    private bool hasUnsavedChanges;

    public PreferenceStore(string folder, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        var dataFolder = Path.GetFullPath(folder);
        path = Path.Combine(dataFolder, FileName);
        writeFailures = new WriteFailureLog(dataFolder, log);
        AtomicFile.DeleteLeftovers(dataFolder);
        data = Read();
    }

    internal AtomicFile Writer { get; } = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return data.Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return data.Floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return data.Strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, data.Ints, value);

    public void SetFloat(string key, float value) => Set(key, data.Floats, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, data.Strings, value);
    }

    public bool HasKey(string key)
    {
        lock (gate) return data.Ints.ContainsKey(key) || data.Floats.ContainsKey(key) || data.Strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (RemoveEverywhere(key)) Write();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (data.Ints.Count + data.Floats.Count + data.Strings.Count == 0) return;
            data.Ints.Clear();
            data.Floats.Clear();
            data.Strings.Clear();
            Write();
        }
    }

    /// <summary>Changes are written as they are made; this only retries a write that failed (a full disk, say).</summary>
    public void Save()
    {
        lock (gate)
        {
            if (hasUnsavedChanges) Write();
        }
    }

    private void Set<T>(string key, Dictionary<string, T> map, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // A slider dragged across frames sets the same value often; only real changes touch the disk.
            if (map.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
            RemoveEverywhere(key);
            map[key] = value;
            Write();
        }
    }

    private bool RemoveEverywhere(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var removed = data.Ints.Remove(key);
        removed |= data.Floats.Remove(key);
        removed |= data.Strings.Remove(key);
        return removed;
    }

    private void Write()
    {
        try
        {
            StoredFile.Write(Writer, path, JsonSerializer.SerializeToUtf8Bytes(data, PreferenceJson.Default.PreferenceData));
            hasUnsavedChanges = false;
            writeFailures.Worked(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            hasUnsavedChanges = true;
            writeFailures.Failed(path, $"Preferences could not be written to {path}: {e.Message.TrimEnd('.')}. They are kept in memory and written with the next change or Save().", e.Message);
        }
    }

    private PreferenceData Read()
    {
        var bytes = StoredFile.Read(path, out var problem);
        if (problem is not null) return SetAside(problem);
        if (bytes is null) return new PreferenceData();
        var dropped = new List<string>();
        try
        {
            var read = PreferenceParser.Parse(bytes, dropped);
            if (dropped.Count > 0) LogDropped(dropped);
            return read;
        }
        catch (JsonException e)
        {
            return SetAside($"is damaged ({e.Message})");
        }
    }

    private PreferenceData SetAside(string problem)
    {
        log.Error($"Preferences file {path} {problem}; {CorruptFile.MoveAside(path)}. Starting with none.");
        return new PreferenceData();
    }

    private void LogDropped(List<string> dropped)
    {
        var named = string.Join(", ", dropped.Take(MaxNamedDropped));
        var more = dropped.Count > MaxNamedDropped ? $" and {dropped.Count - MaxNamedDropped} more" : "";
        log.Error($"Preferences file {path} holds values of the wrong kind; dropped {named}{more} and kept the rest.");
    }
}
