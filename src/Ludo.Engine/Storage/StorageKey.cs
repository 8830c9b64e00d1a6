using System.Text;

namespace Ludo.Engine.Storage;

/// <summary>
/// Turns a record key into a file name that stays inside its folder: letters, digits, '_' and '-'
/// are kept and every other byte of the key's UTF-8 form becomes %XX. Dots and separators are
/// encoded too, so "..", "a/b" or "/etc/passwd" are plain names; distinct well-formed keys give distinct names.
/// </summary>
internal static class StorageKey
{
    /// <summary>Most file systems stop at 255 bytes per name; the extension and a corrupt-file suffix need room.</summary>
    private const int MaxEncodedLength = 200;

    public static string ToFileName(string key, string extension)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("A storage key cannot be empty.", nameof(key));
        var encoded = new StringBuilder(key.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-') encoded.Append(c);
            else encoded.Append('%').Append(b.ToString("X2"));
        }
        if (encoded.Length > MaxEncodedLength)
        {
            throw new ArgumentException($"The storage key is too long ({encoded.Length} characters once encoded, at most {MaxEncodedLength}).", nameof(key));
        }
        return encoded.Append(extension).ToString();
    }
}
