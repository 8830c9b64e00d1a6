using System.Diagnostics;
using System.Net.Sockets;

namespace Ludo.Tests.Services.Remote;

/// <summary>Makes the kinds of file that are not regular files, for the tests that must refuse them.</summary>
public static class SpecialFiles
{
    public enum Kind
    {
        Folder,
        Fifo,
        Socket,
        Device,
    }

    /// <summary>
    /// Puts a file of that kind at <paramref name="path"/> (a device as a link to /dev/zero, which
    /// reads without end). The socket is returned, to be disposed once the test is done; the rest return none.
    /// </summary>
    public static IDisposable? Make(Kind kind, string path)
    {
        switch (kind)
        {
            case Kind.Folder:
                Directory.CreateDirectory(path);
                return null;
            case Kind.Fifo:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                return null;
            case Kind.Socket:
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
        }
    }
}
