namespace Utilities;

/// <summary>
/// A component of which the first one to wake is the <see cref="StaticInstance{T}.Instance"/>; any later
/// one destroys its own object. Not kept across scene changes.
/// </summary>
public abstract class Singleton<T> : StaticInstance<T> where T : Singleton<T>
{
    protected override void Awake()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        base.Awake();
    }
}
