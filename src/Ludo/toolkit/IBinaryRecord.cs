namespace Ludo.Toolkit;

/// <summary>A record the binary record store can keep: it writes its own fields and reads them back in the same order.</summary>
public interface IBinaryRecord
{
    void Write(BinaryWriter writer);

    /// <summary>Reads what <see cref="Write"/> wrote; throws <see cref="EndOfStreamException"/> when the bytes run out.</summary>
    void Read(BinaryReader reader);
}
