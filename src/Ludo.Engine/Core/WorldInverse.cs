using System.Numerics;

namespace Ludo.Engine.Core;

/// <summary>
/// A transform's kept world-to-local matrix. PERF: only transforms whose world position is set (moved
/// pawns, dragged items) ever need one, so it is made on first use rather than carried by every transform.
/// </summary>
internal sealed class WorldInverse
{
    public Matrix4x4 Matrix;
    public bool IsStale = true;
}
