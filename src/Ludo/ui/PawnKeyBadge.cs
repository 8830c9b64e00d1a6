using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// The small number beside a marked pawn that says which key picks it; white with a dark number while Tab
/// has it in focus, the keyboard focus's own look (gold marks the pawns that may move).
/// </summary>
public sealed class PawnKeyBadge : Component
{
    private static readonly string[] Digits = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Pawn pawn = null!;
    public Image background = null!;
    public Label number = null!;
    public Color normalColor = Color.White;
    public Color focusColor = Color.White;
    public Color normalNumberColor = Color.White;
    public Color focusNumberColor = Color.White;

    /// <summary>Shows <paramref name="key"/> (1 to 9), or hides the badge for 0.</summary>
    public void Show(int key, bool focused)
    {
        var show = key >= 1;
        if (SceneObject.ActiveSelf != show) SceneObject.SetActive(show);
        if (!show) return;
        number.Text = Digits[Math.Min(key, Digits.Length) - 1];
        background.Color = focused ? focusColor : normalColor;
        number.Color = focused ? focusNumberColor : normalNumberColor;
    }
}
