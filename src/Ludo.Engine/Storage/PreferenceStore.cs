using System.Text.Json;
using System.Text.Json.Serialization;
using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>
/// Int, float and text settings by key, kept in one JSON file (preferences.json) in the data folder.
/// Every change is written at once through <see cref="AtomicFile"/>, so a crash loses nothing and
/// there is no save step to forget. Each value keeps its type: reading a key as another type than it
/// was set with gives the default, and setting it as another type replaces it.
/// A file that cannot be read counts as empty, is moved aside and logged; nothing here throws on I/O.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        RespectNullableAnnotations = true,
    };

    private readonly object gate = new();
    private readonly string path;
    private readonly DevLog log;
    private readonly PreferenceData data;
    private bool hasUnsavedChanges;
    private bool lastWriteFailed;

    public PreferenceStore(string folder, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        path = Path.Combine(Path.GetFullPath(folder), FileName);
        AtomicFile.DeleteLeftovers(Path.GetDirectoryName(path)!);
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
            Writer.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(data, JsonOptions));
            hasUnsavedChanges = false;
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            hasUnsavedChanges = true;
            // One line per run of failures: a slider on a full disk must not flood the log.
            if (!lastWriteFailed) log.Error($"Preferences could not be written to {path}: {e.Message}. They are kept in memory and written with the next change or Save().");
            lastWriteFailed = true;
        }
    }

    private PreferenceData Read()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new PreferenceData();
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be read from {path}: {e.Message}. Starting with none.");
            return new PreferenceData();
        }
        try
        {
            var read = JsonSerializer.Deserialize<PreferenceData>(bytes, JsonOptions) ?? throw new JsonException("The file holds null.");
            return WithoutNullTexts(read);
        }
        catch (JsonException e)
        {
            var aside = CorruptFile.MoveAside(path);
            var where = aside is null ? "it could not be moved aside" : "moved it to " + Path.GetFileName(aside);
            log.Error($"Preferences file {path} is damaged ({e.Message}); {where}. Starting with none.");
            return new PreferenceData();
        }
    }

    /// <summary>A hand-edited file may hold null texts; they read as absent rather than as null.</summary>
    private static PreferenceData WithoutNullTexts(PreferenceData read)
    {
        foreach (var key in read.Strings.Where(p => p.Value is null).Select(p => p.Key).ToList()) read.Strings.Remove(key);
        return read;
    }
}
