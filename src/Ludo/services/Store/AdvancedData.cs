using Ludo.Toolkit;

namespace Ludo.Services.Store;

/// <summary>The version pair of the build record: the data version on the device and the build's.</summary>
public sealed class AdvancedData : IBinaryRecord
{
    public int SavedDataVersionUser;
    public int SavedDataVersionFromBuild;

    public void Write(BinaryWriter writer)
    {
        writer.Write(SavedDataVersionUser);
        writer.Write(SavedDataVersionFromBuild);
    }

    public void Read(BinaryReader reader)
    {
        SavedDataVersionUser = reader.ReadInt32();
        SavedDataVersionFromBuild = reader.ReadInt32();
    }
}
