using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Toolkit.Tutorial;

/// <summary>
/// Shows off the tutorial hand with two of them: one taps on an interface element, the other draws a
/// path through world points, both without end. Each start is logged with a "Demo:" line.
/// </summary>
public sealed class TutorialHandDemo : Component
{
    public TutorialHand? tapHand;
    public RectTransform? tapTarget;
    public TutorialHand? pathHand;
    public List<Vector3> pathPoints = new();

    protected override void Start()
    {
        if (tapHand is not null && tapTarget is not null)
        {
            tapHand.SetTap(tapTarget);
            Loop.Log.Log($"Demo: hand taps {tapTarget.SceneObject.Name}");
        }
        if (pathHand is not null && pathPoints.Count > 0)
        {
            pathHand.SetPathDraw(pathPoints);
            Loop.Log.Log($"Demo: hand draws a path through {pathPoints.Count} points");
        }
    }
}
