using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ludo.Engine.Core;

namespace Ludo.Toolkit;

/// <summary>
/// The base of components holding a keyed list (sounds, scenes). In the development environment its
/// identifiers are collected into a constants class; while the game runs only the check that every
/// entry has an identifier is left.
/// </summary>
public abstract class IDCreator : Component
{
    private const string IdProperty = "id";

    public string IdentifiersNameSpace = "";
    public string IdentifiersClassName = "AudioID";

    public void SetClass() => SetIdentifiers();

    /// <summary>Checks this component's own list with <see cref="SetIdentifiers{T}"/>.</summary>
    public abstract void SetIdentifiers();

    /// <summary>
    /// Walks <paramref name="dataList"/> and stops at the first entry with no <c>id</c> or an empty one, with an
    /// error line naming its index. Nothing is checked when no class name is set.
    /// </summary>
    protected void SetIdentifiers<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>(IReadOnlyList<T> dataList)
    {
        if (string.IsNullOrEmpty(IdentifiersClassName)) return;
        for (var i = 0; i < dataList.Count; i++)
        {
            var entry = dataList[i];
            // By name, as any entry type may carry an id, not only those derived from PropertyID: on the list's
            // own type, whose properties a native build keeps, and on PropertyID for its entries in a wider list.
            var property = entry is null ? null : (entry is PropertyID ? typeof(PropertyID) : typeof(T)).GetProperty(IdProperty, BindingFlags.Public | BindingFlags.Instance);
            if (property is null || !property.CanRead)
            {
                Loop.Log.Error("Does not have property 'id' @ index " + i);
                return;
            }
            if (string.IsNullOrEmpty(property.GetValue(entry) as string))
            {
                Loop.Log.Error("Empty property 'id' @ index " + i);
                return;
            }
        }
    }
}
