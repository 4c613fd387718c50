using System.Globalization;
using System.Text;

namespace WiringTrainer.Platform;

/// <summary>
/// A text field: focused by a click or Tab, edited with typed text, Backspace, Delete, Home, End, the
/// arrows and paste. The caret moves over whole characters as a reader sees them (an accented letter
/// or an emoji is one step). The text is plain text: whatever is typed is kept and shown as typed.
/// </summary>
public sealed class InputField : Component, IFocusable, IPointerDownHandler
{
    private string _text = "";
    private List<Action<string>> _onValueChanged = new();
    private List<Action<string>> _onEndEdit = new();

    public bool multiLine { get; set; }
    public bool interactable { get; set; } = true;

    /// <summary>Shown greyed while the field is empty; never part of the text.</summary>
    public string placeholder { get; set; } = "";
    public float fontSize { get; set; } = 22f;

    /// <summary>Index in the text (UTF-16 units), always at the start of a character.</summary>
    public int caretPosition { get; private set; }

    public IList<Action<string>> onValueChanged => _onValueChanged;

    /// <summary>Called with the text when the field loses the focus (Enter, Tab, a click elsewhere).</summary>
    public IList<Action<string>> onEndEdit => _onEndEdit;

    public string text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            caretPosition = Math.Min(caretPosition, v.Length);
            if (v == _text) return;
            _text = v;
            foreach (var a in _onValueChanged.ToArray()) a(v);
        }
    }

    public bool isFocused => IsAttached && gameObject.Scene?.Engine?.Focus.IsFocused(this) == true;

    public bool CanFocus => IsAttached && enabled && interactable && gameObject.ActiveInHierarchy;

    public bool TakesArrowsAndText => true;

    public void OnPointerDown(PointerEvent e)
    {
        if (CanFocus) Engine.Focus.Focus(this);
    }

    public void OnFocusChanged(bool focused)
    {
        if (focused) caretPosition = _text.Length;
        else foreach (var a in _onEndEdit.ToArray()) a(_text);
    }

    public void OnKeyboard(Input input)
    {
        if (input.TypedText.Length > 0) Insert(input.TypedText);
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case Key.Backspace when caretPosition > 0:
                    var from = Previous(caretPosition);
                    Replace(from, caretPosition, "");
                    break;
                case Key.Delete when caretPosition < _text.Length:
                    Replace(caretPosition, Next(caretPosition), "");
                    break;
                case Key.Left: caretPosition = Previous(caretPosition); break;
                case Key.Right: caretPosition = Next(caretPosition); break;
                case Key.Home: caretPosition = LineStart(); break;
                case Key.End: caretPosition = LineEnd(); break;
                case Key.Paste: Insert(Engine.Services.Clipboard.GetText()); break;
                case Key.Enter when multiLine: Replace(caretPosition, caretPosition, "\n"); break;
                case Key.Enter:
                    Engine.Focus.Clear();
                    return;
            }
        }
    }

    /// <summary>Inserts text at the caret as if typed; line breaks stay only in a multi-line field.</summary>
    public void Insert(string typed)
    {
        var clean = Clean(typed, multiLine);
        if (clean.Length > 0) Replace(caretPosition, caretPosition, clean);
    }

    private void Replace(int from, int to, string with)
    {
        var caret = from + with.Length;
        text = string.Concat(_text.AsSpan(0, from), with, _text.AsSpan(to));
        caretPosition = caret;
    }

    private int Previous(int index)
    {
        var previous = 0;
        foreach (var start in StringInfo.ParseCombiningCharacters(_text))
        {
            if (start >= index) break;
            previous = start;
        }
        return previous;
    }

    private int Next(int index)
    {
        foreach (var start in StringInfo.ParseCombiningCharacters(_text))
            if (start > index) return start;
        return _text.Length;
    }

    private int LineStart() => caretPosition == 0 ? 0 : _text.LastIndexOf('\n', caretPosition - 1) + 1;

    private int LineEnd() => _text.IndexOf('\n', caretPosition) is var i and >= 0 ? i : _text.Length;

    /// <summary>Control characters are dropped (a tab is a space); line ends become "\n" or, on one line, a space.</summary>
    internal static string Clean(string typed, bool multiLine)
    {
        var s = typed.Replace("\r\n", "\n").Replace('\r', '\n');
        var b = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (c == '\n') b.Append(multiLine ? '\n' : ' ');
            else if (c == '\t') b.Append(' ');
            else if (!char.IsControl(c)) b.Append(c);
        }
        return b.ToString();
    }

    protected override void OnCloned()
    {
        _onValueChanged = new List<Action<string>>(_onValueChanged);
        _onEndEdit = new List<Action<string>>(_onEndEdit);
    }
}
