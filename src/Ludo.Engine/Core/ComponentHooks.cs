namespace Ludo.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

