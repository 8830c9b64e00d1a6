using System.Numerics;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// A text drawn inside the element's rectangle with the backend's font. <see cref="FontSize"/> is in the
/// element's units (canvas pixels on a screen canvas).
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private float fontSize = 36f;
    private Alignment alignment = Alignment.Center;
    private bool bold;
    private bool wrap = true;
    private int maxVisibleCharacters = -1;

    public string Text
    {
        get => text;
        set => SetDrawn(ref text, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => SetDrawn(ref fontSize, value);
    }

    public Alignment Alignment
    {
        get => alignment;
        set => SetDrawn(ref alignment, value);
    }

    public bool Bold
    {
        get => bold;
        set => SetDrawn(ref bold, value);
    }

    /// <summary>Break lines at spaces to keep within the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => SetDrawn(ref wrap, value);
    }

    /// <summary>How many characters show, from the start (for reveal animations); negative shows all.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisibleCharacters;
        set => SetDrawn(ref maxVisibleCharacters, value);
    }

    /// <summary>The number of characters of the text.</summary>
    public int CharacterCount => text.Length;

    /// <summary>The size the whole text takes on one line per line break, by the loop's font metrics.</summary>
    public Vector2 PreferredSize => Loop.Display.TextMeasurer.MeasureText(text, FontSize);

    internal override void AddDrawCommands(DrawList list, in DrawContext context)
    {
        if (text.Length == 0 || MaxVisibleCharacters == 0) return;
        var color = DrawColor;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Transform = context.Transform,
            Rect = RectTransform.Rect,
            Color = color.WithAlpha(color.A * context.Alpha),
            Material = Material,
            HasClip = context.HasClip,
            Clip = context.Clip,
            Text = text,
            // A small canvas scale would shrink the text below what can be read; it stops at the display's floor.
            FontSize = MathF.Max(FontSize, context.MinFontSize),
            Alignment = Alignment,
            Bold = Bold,
            Wrap = Wrap,
            MaxVisibleCharacters = MaxVisibleCharacters,
            Source = this,
        });
    }
}
