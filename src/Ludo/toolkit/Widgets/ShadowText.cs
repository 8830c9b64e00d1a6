using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Widgets;

/// <summary>A text over an offset copy of itself; the copy keeps its own colour, so the shadow stays dark whatever the text's.</summary>
public sealed class ShadowText : Component
{
    public CanvasGroup? canvasGroup;
    public Label? mainText;
    public Label? shadowText;

    public void SetText(string text)
    {
        if (mainText is not null) mainText.Text = text;
        if (shadowText is not null) shadowText.Text = text;
    }

    public void SetColor(Color color)
    {
        if (mainText is not null) mainText.Color = color;
    }
}
