using System.Text;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// A one-line text a person edits: a click on it (or Enter on it with the keyboard focus) starts the edit,
/// typed characters go on the end, Backspace takes the last one away, Enter, Tab or a press elsewhere keeps
/// the text and Escape puts back what it was. While it edits, it alone has the keyboard. A text too wide for
/// the field shows its start (its end while edited) after or before an ellipsis.
/// </summary>
public sealed class TextField : Component, ITextInputHandler
{
    private const float CaretBlinkSeconds = 0.5f;
    private const float CaretGap = 4f;
    private const string Ellipsis = "\u2026";

    public Button button = null!;
    public Image background = null!;
    public Label label = null!;
    public Image caret = null!;
    public Sprite? restSprite;
    public Sprite? editingSprite;
    public Color textColor = Color.Black;
    public Color placeholderColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The most characters the text holds.</summary>
    public int maxLength = 12;

    /// <summary>Which characters may be typed; null takes every one the font draws.</summary>
    public Func<Rune, bool>? allows;

    /// <summary>Shown, muted, while the text is empty and not being edited.</summary>
    public string placeholder = "";

    private readonly StringBuilder text = new();
    private string before = "";
    private Action? clickHandler;

    /// <summary>Raised when an edit ends with the text kept (not when Escape puts it back).</summary>
    public event Action<string>? OnCommit;

    public string Text => text.ToString();

    public bool IsEditing { get; private set; }

    /// <summary>Sets the text from outside an edit, cut to <see cref="maxLength"/>.</summary>
    public void SetText(string value)
    {
        text.Clear();
        foreach (var rune in value.EnumerateRunes())
        {
            if (Length() == maxLength) break;
            text.Append(rune.ToString());
        }
        Refresh();
    }

    public void BeginEdit()
    {
        if (IsEditing) return;
        IsEditing = true;
        before = Text;
        Loop.Events.TextInput = this;
        Refresh();
    }

    /// <summary>Ends the edit: the text stays and is reported, or with <paramref name="keep"/> false goes back to what it was.</summary>
    public void EndEdit(bool keep)
    {
        if (!IsEditing) return;
        IsEditing = false;
        if (Loop.Events.TextInput == this) Loop.Events.TextInput = null;
        if (!keep) SetText(before);
        Refresh();
        if (keep) OnCommit?.Invoke(Text);
    }

    public void OnTextInput(Rune character)
    {
        if (!IsEditing || Length() >= maxLength || Rune.IsControl(character)) return;
        if (allows is not null && !allows(character)) return;
        // A character the font lacks would show as a stand-in; it is not taken.
        if (!Loop.Display.TextMeasurer.HasGlyph(character)) return;
        text.Append(character.ToString());
        Refresh();
    }

    /// <summary>Takes every key but the function keys (F12 still saves a screenshot), so no other control moves while a name is typed.</summary>
    public bool OnTextKey(Key key, bool shift)
    {
        switch (key)
        {
            case Key.F12:
                return false;
            case Key.Enter or Key.Tab:
                EndEdit(keep: true);
                break;
            case Key.Escape:
                EndEdit(keep: false);
                break;
            case Key.Backspace when text.Length > 0:
                // One character back, a surrogate pair whole.
                var cut = char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1;
                text.Length -= cut;
                Refresh();
                break;
        }
        return true;
    }

    public void OnTextBack() => EndEdit(keep: false);

    public void OnPressOutside() => EndEdit(keep: true);

    protected override void Start()
    {
        clickHandler = BeginEdit;
        button.OnClick.AddListener(clickHandler);
        Refresh();
    }

    protected override void OnDisable() => EndEdit(keep: true);

    protected override void OnDestroy()
    {
        if (clickHandler is not null) button.OnClick.RemoveListener(clickHandler);
    }

    protected override void Update()
    {
        if (!IsEditing) return;
        var on = (int)(Loop.Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
        if (caret.SceneObject.ActiveSelf != on) caret.SceneObject.SetActive(on);
    }

    private int Length()
    {
        var count = 0;
        foreach (var _ in text.ToString().EnumerateRunes()) count++;
        return count;
    }

    private void Refresh()
    {
        if (label is null) return;
        var shown = Text;
        var empty = shown.Length == 0;
        label.Color = empty && !IsEditing ? placeholderColor : textColor;
        label.Text = empty && !IsEditing ? placeholder : Fit(shown, fromEnd: IsEditing);
        if (background is not null) background.Sprite = IsEditing ? editingSprite ?? restSprite : restSprite;
        if (caret is null) return;
        caret.SceneObject.SetActive(IsEditing);
        var width = label.Text.Length == 0 ? 0f : Loop.Display.TextMeasurer.MeasureText(label.Text, label.FontSize).X;
        caret.RectTransform.AnchoredPosition = caret.RectTransform.AnchoredPosition with { X = width / 2f + CaretGap };
    }

    /// <summary>The text as it fits the field: whole, or cut with an ellipsis at the end (or the start).</summary>
    private string Fit(string value, bool fromEnd)
    {
        var room = label.RectTransform.SizeDelta.X;
        var measurer = Loop.Display.TextMeasurer;
        if (measurer.MeasureText(value, label.FontSize).X <= room) return value;
        var runes = value.EnumerateRunes().Select(r => r.ToString()).ToList();
        while (runes.Count > 1)
        {
            runes.RemoveAt(fromEnd ? 0 : runes.Count - 1);
            var cut = fromEnd ? Ellipsis + string.Concat(runes) : string.Concat(runes) + Ellipsis;
            if (measurer.MeasureText(cut, label.FontSize).X <= room) return cut;
        }
        return value;
    }
}
