using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// What an element inherits when it is drawn: its placement on the screen, the opacity of its groups, its
/// clip, and the smallest font size in its own units that still reaches the display's smallest text
/// (0 where there is no such floor, as in the world).
/// </summary>
internal readonly record struct DrawContext(Matrix3x2 Transform, float Alpha, bool HasClip, RectangleF Clip, float MinFontSize = 0f);
