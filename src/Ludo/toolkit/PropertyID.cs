namespace Ludo.Toolkit;

/// <summary>The base of keyed entries (sounds, scenes): a text identifier the entry is found by.</summary>
public abstract class PropertyID
{
    public string identifier = "";

    /// <summary>The identifier, read only: the list's owner checks it by this name, and it is set in the scene, never through here.</summary>
    public string id
    {
        get => identifier;
        set { }
    }
}
