using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>What an element inherits when it is drawn: its placement on the screen, the opacity of its groups and its clip.</summary>
internal readonly record struct DrawContext(Matrix3x2 Transform, float Alpha, bool HasClip, RectangleF Clip);
