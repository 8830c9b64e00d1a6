using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ludo.Engine.Diagnostics;

namespace Ludo.Services.Analytics;

/// <summary>
/// A file of JSON lines, one object per line, appended and flushed line by line from any thread. A file
/// that cannot be written (a read-only folder, a full disk) costs one error line per run of failures and
/// the line is lost: analytics must never stop the game. A link in the place of the file or of its folder
/// is replaced by a file or folder of its own, with one log line, so no line is written outside the data folder.
/// </summary>
public sealed class JsonLinesFile
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // The app and game files share their folder and write from different threads: one of them replaces a link there.
    private static readonly object FolderGate = new();

    private readonly object gate = new();
    private readonly DevLog log;
    private bool failing;

    public JsonLinesFile(string path, DevLog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
    }

    public string Path { get; }

    /// <summary>Makes the file's folder, so the first line finds it; a failure is reported as a failed write would be.</summary>
    public void Prepare()
    {
        lock (gate) Guard(MakeFolder);
    }

    /// <summary>Appends one object, stamped with the UTC time, whose members <paramref name="writeMembers"/> writes.</summary>
    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writeMembers(json);
            json.WriteEndObject();
        }
        line.Write("\n"u8);
        lock (gate) Guard(() => Write(line.WrittenSpan));
    }

    /// <summary>An object member <paramref name="name"/> holding each pair as a member, values as <see cref="WriteValue"/> writes them.</summary>
    public static void WriteMembers<T>(Utf8JsonWriter json, string name, IEnumerable<KeyValuePair<string, T>> pairs)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in pairs)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes a parameter value: text and numbers as themselves, an absent value as null. Numbers JSON
    /// cannot hold (NaN, infinities) and kinds of value without a JSON form are written as their text.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case double real when double.IsFinite(real):
                json.WriteNumberValue(real);
                break;
            case float real when float.IsFinite(real):
                json.WriteNumberValue(real);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void Write(ReadOnlySpan<byte> line)
    {
        MakeFolder();
        ReplaceLink(Path);
        using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(line);
        stream.Flush();
    }

    private void MakeFolder()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        lock (FolderGate)
        {
            ReplaceLink(folder);
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Removes a link at <paramref name="path"/> (only the link; what it points at is left alone), so the next open makes a file or folder of its own.</summary>
    private void ReplaceLink(string path)
    {
        var target = new FileInfo(path).LinkTarget;
        if (target is null) return;
        File.Delete(path);
        log.Log($"Analytics: {path} was a link to {target}; it is replaced by one of the data folder's own, so nothing is written outside it.");
    }

    private void Guard(Action io)
    {
        try
        {
            io();
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Error($"Analytics file {Path} could not be written: {e.Message.TrimEnd('.')}. Its events are dropped until it can be.");
            failing = true;
        }
    }
}
