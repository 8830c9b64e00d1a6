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

    // PERF: only a group that refuses taps changes what the controls below allow by coming or going, so an
    // interactable one shown or hidden (banners, fading panels) leaves every button's state standing.
    protected internal override void OnEnable()
    {
        if (!interactable) NoteChange();
    }

    protected internal override void OnDisable()
    {
        if (!interactable) NoteChange();
    }

    // A group made but not yet added to an object is counted when it is enabled there.
    // PERF: only buttons keep what the groups above them allowed, so a group with none below it (a
    // picture that fades in and out) moves nothing they know; a button that comes below it later is
    // moved there (which counts) or new (and asks afresh).
    private void NoteChange()
    {
        if (SceneObject is not null && HasButtonBelow(Transform)) Loop.InteractionEpoch++;
    }

    private static bool HasButtonBelow(Transform transform)
    {
        var components = transform.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button) return true;
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (HasButtonBelow(transform.GetChild(i))) return true;
        }
        return false;
    }
}
