using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>
/// The pointer as a handler sees it. Positions are display pixels, y up, origin bottom-left. The event
/// system reuses one instance: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The element hit at the last hit test (press or release).</summary>
    public Graphic? HitGraphic { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    public bool IsPointerDown { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>The pointer in the local space of <paramref name="rect"/>; false when it cannot be placed there.</summary>
    public bool GetLocalPoint(RectTransform rect, out Vector2 local) => ScreenGeometry.ScreenPointToLocal(rect, Position, out local);
}
