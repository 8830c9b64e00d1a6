/*
 * Logs lifecycle hooks as text such as "Update@2", so tests can compare order and frame in one
 * list; the frame is 0 until the loop first steps.
 */
using Ludo.Engine.Core;

namespace Ludo.Engine.Tests.Core;

/// <summary>Records every hook it receives, with the frame it came in.</summary>
public sealed class LifecycleProbe : Component
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Runs inside Update, after the hook is recorded, so a test can add or destroy objects in
    /// mid-frame.
    /// </summary>
    public Action<LifecycleProbe>? OnUpdate { get; set; }

    private void Record(string hook) => Calls.Add($"{hook}@{Time.FrameCount}");

    protected internal override void Awake() => Record("Awake");
    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void Start() => Record("Start");

    protected internal override void Update()
    {
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Record("LateUpdate");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");
}
