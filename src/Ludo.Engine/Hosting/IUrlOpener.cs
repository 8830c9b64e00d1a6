namespace Ludo.Engine.Hosting;

/// <summary>Opens an address in the system's browser or store app; the host supplies one.</summary>
public interface IUrlOpener
{
    /// <summary>Whether the address was handed on; a refused or failed address answers false.</summary>
    bool Open(string address);
}
