/*
 * Drives text fields, toggles, a toggle group, keyboard focus and a scroll view through a headless
 * host with simulated taps, keys, wheel turns and drags, then checks the state they end in. Build
 * lays out one form that the field, Tab and group tests share; the scroll test lays out its own
 * page. A test holds the component instances it put into the scene, so it reads results straight
 * from them. Inputs run in order on one host: focus, caret and scroll offset carry over from one
 * call to the next.
 */
using System.Numerics;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Ui;

public class ControlTests
{
    private sealed record Screen(HeadlessHost Host, InputField One, InputField Many, ToggleGroup Group, Toggle[] Choices, Toggle Alone)
    {
        /// <summary>
        /// Gives the host's in-memory clipboard by its own type, so a test can set what Key.Paste
        /// will insert. The cast throws if the host carries another kind.
        /// </summary>
        public MemoryClipboard Clipboard => (MemoryClipboard)Host.Services.Clipboard;
        public KeyboardFocus Focus => Host.Engine.Focus;
    }

    /// <summary>
    /// Places a child by its lower-left corner, measured from the parent's lower-left corner with y
    /// pointing up, so a larger y is nearer the top.
    /// </summary>
    private static SceneObject Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.AddChild(name);
        o.Add(new RectTransform { anchoredPosition = new Vector2(x, y), sizeDelta = new Vector2(w, h) });
        return o;
    }

    private static Screen Build()
    {
        // The controls are made outside the scene function so that the returned Screen holds the
        // very instances the scene uses.
        InputField one = new(), many = new() { multiLine = true };
        ToggleGroup group = new();
        var choices = new[] { new Toggle(), new Toggle(), new Toggle() };
        Toggle alone = new();
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var canvas = s.AddRoot("Canvas");
            canvas.Add(new Canvas());
            Rect(canvas, "Name", 100, 600, 300, 40).Add(one);
            Rect(canvas, "Message", 100, 400, 300, 160).Add(many);
            var g = Rect(canvas, "Gender", 500, 600, 400, 40);
            g.Add(group);
            for (var i = 0; i < choices.Length; i++)
            {
                // Relative to the group at x 500, so the choices start at 500, 630 and 760 with 10
                // units between them.
                var t = Rect(g, $"Choice{i}", i * 130, 0, 120, 40);
                t.Add(choices[i]);
                t.AddChild("Label").Add(new Label { text = $"answer {i}" });
            }
            Rect(canvas, "Alone", 500, 400, 40, 40).Add(alone);
            return s;
        }
        )));
        host.Load(1);
        return new Screen(host, one, many, group, choices, alone);
    }

    [Fact]
    public void A_field_is_edited_over_whole_characters_and_keeps_markup_and_any_script_as_typed()
    {
        var ui = Build();
        ui.Host.TapObject(ui.One.gameObject);
        Assert.True(ui.One.isFocused);

        ui.Host.Type("Grüße <b>x</b> 😀");
        ui.Host.Key(Key.Backspace);                  // the emoji is one character, two UTF-16 units
        Assert.Equal("Grüße <b>x</b> ", ui.One.text);

        ui.Host.Key(Key.Home).Type("«").Key(Key.End).Type("ñ");
        // The text is now "«Grüße <b>x</b> ñ" with the caret at its end. Two steps left put the
        // caret before the space, and Delete removes that space, the character after the caret.
        ui.Host.Key(Key.Left).Key(Key.Left).Key(Key.Delete);
        Assert.Equal("«Grüße <b>x</b>ñ", ui.One.text);

        // e + combining acute is one character for the caret
        ui.One.text = "";
        // Setting the text from code leaves the focus where it was, so typing goes on without
        // another tap.
        ui.Host.Type("Cafe\u0301").Key(Key.Backspace);
        Assert.Equal("Caf", ui.One.text);
    }

    [Fact]
    public void Paste_and_Enter_differ_between_a_one_line_and_a_multi_line_field()
    {
        var ui = Build();
        var ended = new List<string>();
        ui.One.onEndEdit.Add(ended.Add);
        ui.Clipboard.Text = "a\r\nb\tc\u0007";

        ui.Host.TapObject(ui.One.gameObject).Key(Key.Paste).Key(Key.Enter);
        Assert.Equal("a b c", ui.One.text);
        // Enter ends the edit in a one-line field: the focus goes and onEndEdit fires once, with
        // the final text.
        Assert.Null(ui.Focus.Current);
        Assert.Equal(new[] { "a b c" }, ended);

        // Here Enter adds a line break and keeps the focus. Home goes to the start of the current
        // line, not of the whole text, so ">" lands before "second".
        ui.Host.TapObject(ui.Many.gameObject).Key(Key.Paste).Key(Key.Enter).Type("second line").Key(Key.Home).Type(">");
        Assert.Equal("a\nb c\n>second line", ui.Many.text);
        Assert.True(ui.Many.isFocused);
    }

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_typing_reaches_only_the_focused_field()
    {
        var ui = Build();
        // Rows from the top, each left to right: the name and the choices share the top row.
        ui.Host.Key(Key.Tab).Type("one");
        ui.Host.Key(Key.Tab);
        // The group is a single Tab stop; its three choices are not stops of their own.
        Assert.Same(ui.Group, ui.Focus.Current);
        ui.Host.Key(Key.Tab).Type("many");
        Assert.Equal(("one", "many"), (ui.One.text, ui.Many.text));
        ui.Host.Key(Key.Tab);
        Assert.Same(ui.Alone, ui.Focus.Current);
        ui.Host.Key(Key.Tab);                           // wraps round
        Assert.Same(ui.One, ui.Focus.Current);
        ui.Host.Key(Key.ShiftTab);
        Assert.Same(ui.Alone, ui.Focus.Current);

        ui.Host.Tap(new Vector2(1200, 50)).Type("lost");  // a press on nothing takes the focus away
        Assert.Null(ui.Focus.Current);
        Assert.Equal(("one", "many"), (ui.One.text, ui.Many.text));

        ui.One.gameObject.SetActive(false);
        // Nothing has the focus, so Tab starts from the first visible control: the group, then the
        // message field. If the hidden name field still counted, the second Tab would stop at the
        // group.
        ui.Host.Key(Key.Tab).Key(Key.Tab);
        Assert.Same(ui.Many, ui.Focus.Current);          // hidden controls are skipped
    }

    [Fact]
    public void A_group_keeps_one_choice_on_by_pointer_and_by_keyboard()
    {
        var ui = Build();
        Assert.Null(ui.Group.ActiveToggle);

        ui.Host.TapObject(ui.Choices[2].gameObject);
        ui.Host.TapObject(ui.Choices[0].gameObject);
        ui.Host.TapObject(ui.Choices[0].gameObject);     // choosing the chosen one keeps it
        Assert.Equal(new[] { true, false, false }, ui.Choices.Select(c => c.isOn));
        // Tapping a choice focuses its group, which is why the arrow keys below reach it.
        Assert.Same(ui.Group, ui.Focus.Current);

        // From choice 0 the highlight goes to 1, then 2, stays at 2, and comes back to 1. Wrapping
        // round at the end would make Space choose the last one instead.
        ui.Host.Key(Key.Right).Key(Key.Right).Key(Key.Right).Key(Key.Left);
        Assert.Equal(new[] { true, false, false }, ui.Choices.Select(c => c.isOn)); // moving the highlight chooses nothing
        ui.Host.Key(Key.Space);
        Assert.Equal(new[] { false, true, false }, ui.Choices.Select(c => c.isOn));

        ui.Choices[1].interactable = false;
        ui.Host.TapObject(ui.Choices[1].gameObject).Key(Key.Space);
        // A toggle outside a group can be switched off again; the tap also focuses it, so Space
        // reaches it.
        ui.Host.TapObject(ui.Alone.gameObject).Key(Key.Space);
        Assert.Equal(new[] { false, true, false }, ui.Choices.Select(c => c.isOn));
        Assert.False(ui.Alone.isOn);                      // clicked on, then Space turned it off
    }

    [Fact]
    public void A_scroll_view_moves_with_wheel_drag_and_scrollbar_and_clips_what_is_out_of_view()
    {
        ScrollView view = new();
        Scrollbar bar = new();
        Toggle low = new();
        InputField lowField = new();
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var canvas = s.AddRoot("Canvas");
            canvas.Add(new Canvas());
            var viewport = Rect(canvas, "Page", 100, 100, 800, 500);
            var content = Rect(viewport, "Content", 0, 0, 800, 1500);
            // The content covers the whole page, so it is kept from taking presses meant for the
            // page that holds the ScrollView.
            content.Get<RectTransform>()!.raycastTarget = false;
            Rect(content, "Low", 10, 100, 40, 40).Add(low);        // 900 units below the view's top edge
            Rect(content, "LowField", 100, 20, 200, 40).Add(lowField);
            Rect(canvas, "Bar", 900, 100, 20, 500).Add(bar);
            view.content = content;
            view.verticalScrollbar = bar;
            viewport.Add(view);
            return s;
        }
        )));
        host.Load(1);
        // Unscrolled, the content's top meets the view's top at 600, so its bottom lies at 600 -
        // 1500 = -900 and the middle of Low at -780, under the view's lower edge at 100. The bar's
        // size is the visible share, 500 / 1500.
        var lowPoint = host.ScreenPointOf(low.gameObject);
        Assert.True(lowPoint.Y < 100);
        Assert.Equal(1f / 3, bar.size, 3);

        // One wheel unit scrolls by 60, so three units down give 180.
        host.MoveTo(new Vector2(500, 400)).Wheel(-3);
        Assert.Equal(180, view.offset, 3);
        host.MoveTo(new Vector2(500, 400)).Wheel(50);
        Assert.Equal(0, view.offset);                         // clamped at the top
        host.MoveTo(new Vector2(1200, 700)).Wheel(-3);
        Assert.Equal(0, view.offset);                         // the wheel works over the view only

        host.TapObject(low.gameObject);
        Assert.False(low.isOn);                               // clipped: the press went to the page

        // The content follows the pointer: 300 up adds 300 to the offset.
        host.Drag(new Vector2(500, 200), new Vector2(500, 500));
        Assert.Equal(300, view.offset, 3);
        host.Tap(new Vector2(910, 110));                     // bottom of the bar
        // Position 1 means the bottom, where the offset is 1500 - 500 = 1000. A tap 10 units from
        // the bar's end is enough to reach it exactly.
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
        Assert.Equal(1000, view.offset, 3);
        host.TapObject(low.gameObject);
        Assert.True(low.isOn);

        host.Tap(new Vector2(910, 590));                     // top of the bar
        // Low stands higher than LowField, so it is the first stop. Unscrolled, LowField's lower
        // edge would be at -900 + 20 = -880, so the range check below holds only once the focus
        // has scrolled the page.
        host.Key(Key.Tab).Key(Key.Tab);                      // a focused field below the view is brought in
        Assert.Same(lowField, host.Engine.Focus.Current);
        var (min, _) = lowField.gameObject.Get<RectTransform>()!.WorldRect();
        Assert.InRange(min.Y, 100, 600);
    }
}
