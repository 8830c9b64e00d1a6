using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Toolkit.Tutorial;

/// <summary>
/// A hand in place of the pointer: it glides after the mouse, catching up in about a tenth of a second
/// (on real time, so a paused game keeps it moving), and shows <see cref="_downGO"/> while the main
/// button is held and <see cref="_upGO"/> otherwise. Put its holder on a screen canvas, whose world units
/// are display points as the pointer's are.
/// </summary>
public sealed class HandMouseCursor : Component
{
    /// <summary>The share of the remaining way covered per second of frame time, capped at all of it.</summary>
    public const float CatchUpRate = 10f;

    public RectTransform? _holderRect;
    public SceneObject? _downGO;
    public SceneObject? _upGO;

    private bool shownDown;

    protected override void OnEnable() => ShowPressed(false);

    protected override void Update()
    {
        if (_holderRect is not null)
        {
            var share = MathF.Min(1f, CatchUpRate * Time.UnscaledDeltaTime);
            var at = _holderRect.Position;
            var pointer = new Vector3(Loop.Input.PointerPosition, at.Z);
            _holderRect.Position = at + (pointer - at) * share;
        }
        var down = Loop.Input.IsPointerDown;
        if (down != shownDown) ShowPressed(down);
    }

    private void ShowPressed(bool down)
    {
        shownDown = down;
        _downGO?.SetActive(down);
        _upGO?.SetActive(!down);
    }
}
