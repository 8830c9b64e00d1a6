/*
 * Runs RegularFileReader.Read against real file system entries: files around the cap, a /proc
 * file, special files, a symbolic link and a missing path. The xUnit runner builds a new instance
 * for each case, so each has its own temporary folder, and the fixed names used inside cannot
 * collide. Refusals are compared by their whole message, so changing the reader's wording breaks
 * these tests.
 */
using System.Text;
using Ludo.Services.Remote;

namespace Ludo.Tests.Services.Remote;

public sealed class RegularFileReaderTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ludo-reader-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The cap is inclusive: 100 bytes under a cap of 100 are read, 101 are refused, and an empty
    /// file gives a length of 0, not an error.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(0, 100, true)]
    public void A_regular_file_is_read_whole_up_to_the_cap(int size, int cap, bool read)
    {
        var path = Path.Combine(folder.FullName, "file.json");
        File.WriteAllBytes(path, Encoding.ASCII.GetBytes(new string('x', size)));

        if (read)
        {
            Assert.Equal(size, RegularFileReader.Read(path, cap, CancellationToken.None).Length);
        }
        else
        {
            var refused = Assert.Throws<InvalidDataException>(() => RegularFileReader.Read(path, cap, CancellationToken.None));
            Assert.Equal($"it is larger than {cap} bytes", refused.Message);
        }
    }

    [Fact]
    public void The_cap_counts_the_bytes_read_not_the_size_the_file_claims()
    {
        // /proc's files say they are empty and yet have something to read.
        const string path = "/proc/self/status";
        // Guards the premise: only while the claimed length is 0 does the refusal below prove that
        // the bytes read are counted.
        Assert.Equal(0, new FileInfo(path).Length);

        var refused = Assert.Throws<InvalidDataException>(() => RegularFileReader.Read(path, 64, CancellationToken.None));

        Assert.Equal("it is larger than 64 bytes", refused.Message);
    }

    [Theory]
    [InlineData(SpecialFiles.Kind.Folder, "it is a folder, not a regular file")]
    [InlineData(SpecialFiles.Kind.Fifo, "it is a FIFO, not a regular file")]
    [InlineData(SpecialFiles.Kind.Socket, "it is a socket, not a regular file")]
    [InlineData(SpecialFiles.Kind.Device, "it is a character device, not a regular file")]
    public void Anything_but_a_regular_file_is_refused_with_its_kind(SpecialFiles.Kind kind, string why)
    {
        var path = Path.Combine(folder.FullName, "special");
        // Disposed as the test method ends, before the class's Dispose deletes the folder around
        // it.
        using var made = SpecialFiles.Make(kind, path);

        var refused = Assert.Throws<InvalidDataException>(() => RegularFileReader.Read(path, 1024, CancellationToken.None));

        Assert.Equal(why, refused.Message);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_as_that_file()
    {
        var target = Path.Combine(folder.FullName, "target.json");
        File.WriteAllText(target, "{}");
        var link = Path.Combine(folder.FullName, "link.json");
        File.CreateSymbolicLink(link, target);

        Assert.Equal("{}"u8.ToArray(), RegularFileReader.Read(link, 1024, CancellationToken.None));
    }

    [Fact]
    public void A_missing_file_is_not_found()
    {
        // The parent folder is missing too, a case where .NET's own file calls throw
        // DirectoryNotFoundException; Assert.Throws accepts the exact type only.
        var path = Path.Combine(folder.FullName, "none", "file.json");

        var missing = Assert.Throws<FileNotFoundException>(() => RegularFileReader.Read(path, 1024, CancellationToken.None));

        Assert.Equal("there is no such file", missing.Message);
    }
}
