using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>
/// A toggle: its tick ("tick" when on, "tick.empty" when off) in a square at its left, faded when it cannot
/// be used, and an accent outline round the choice a focused group has highlighted. Its label is a child.
/// </summary>
public static class ToggleDrawer
{
    public static void Draw(in Box box, Toggle toggle, SpriteDrawers drawers, KeyboardFocus focus)
    {
        var side = box.Height;
        var tick = box.Part(-0.5f + side / box.Width * 0.5f, 0, side / box.Width, 1).Square();
        var faded = !toggle.IsUsable;
        drawers.Draw(tick, new Sprite(toggle.isOn ? "tick" : "tick.empty", faded ? new Color(1, 1, 1, 0.45f) : Color.White, null, Dimmed: faded));
        if (toggle.group is { } group && focus.IsFocused(group) && group.highlighted >= 0 && group.Toggles is var all &&
            group.highlighted < all.Count && all[group.highlighted] == toggle)
            box.RectLines(0, 0, 1, 1, 2f, Ink.Accent, Math.Min(box.Height * 0.3f, 8));
    }
}
