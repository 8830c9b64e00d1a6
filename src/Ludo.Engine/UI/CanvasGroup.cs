using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>
/// Controls a whole branch of the interface: its opacity (multiplied through nested groups), whether
/// it catches the pointer at all (off: taps go through to whatever lies under it), and whether its
/// controls accept taps (off: buttons and sliders below refuse them).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => SetDrawn(ref alpha, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    private bool interactable = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            NoteChange();
        }
    }

    /// <summary>Whether no enabled group on <paramref name="transform"/> or above it switches interaction off.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Interactable: false } group && group.IsActiveAndEnabled) return false;
            }
        }
        return true;
    }

    protected internal override void OnEnable() => NoteChange();

    protected internal override void OnDisable() => NoteChange();

    // A group made but not yet added to an object is counted when it is enabled there.
    private void NoteChange()
    {
        if (SceneObject is not null) Loop.InteractionEpoch++;
    }
}
