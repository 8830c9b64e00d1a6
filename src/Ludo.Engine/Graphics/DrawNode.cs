using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// What the retained draw list remembers of one drawn object of a canvas, or one world sprite or burst:
/// what it inherited when drawn, and the commands (and nodes) its branch emitted, so that it alone can be
/// emitted again in its place.
/// </summary>
internal struct DrawNode
{
    public SceneObject Object;

    /// <summary>The world sprite or burst; none for an object of a canvas.</summary>
    public Component? Item;

    public Matrix4x4 ParentWorld;
    public Matrix4x4 WorldToScreen;
    public float Alpha;
    public bool HasClip;
    public RectangleF Clip;
    public float MinFontSize;

    /// <summary>Whether the parent's matrix comes from outside the list (a canvas' root): read afresh when emitted again.</summary>
    public bool IsRoot;

    public int FirstCommand;
    public int EndCommand;

    /// <summary>The index after the last node of this branch.</summary>
    public int EndNode;
}
