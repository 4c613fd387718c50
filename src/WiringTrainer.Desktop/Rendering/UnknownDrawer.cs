namespace WiringTrainer.Desktop.Rendering;

/// <summary>A picture name with no art: a dashed-looking rounded box with the name, so it is seen and never fatal.</summary>
public sealed class UnknownDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => [];

    public void Draw(in Box box, in Sprite sprite)
    {
        var s = box.Side;
        box.Rect(0, 0, 1, 1, Ink.Alpha(Ink.Faint, 0.5f), s * 0.1f);
        box.RectLines(0, 0, 1, 1, s * 0.03f, Ink.Soft, s * 0.1f);
        var text = sprite.Label is { Length: > 0 } l ? $"{l} ({sprite.Name})" : sprite.Name;
        box.Text(text, 0, 0, Math.Min(s * 0.22f, box.Width / Math.Max(4, text.Length) * 1.6f), Ink.Soft);
    }
}
