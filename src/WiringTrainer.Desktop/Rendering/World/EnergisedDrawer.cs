using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// A pulled-in coil: drawn over its relay's or contactor's symbol (the same box), it fills the coil in the
/// first column with the accent colour and a glow.
/// </summary>
public sealed class EnergisedDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["relay.energised"];

    public void Draw(in Box box, in Sprite sprite)
    {
        // The picture has its component's size, so its width in cells gives the columns.
        var columns = Math.Max(1, (int)MathF.Round(box.Width / box.Height * ComponentLayout.BodyHeight));
        var cell = 1f / columns;
        var u = (0 - (columns - 1) / 2f) * cell;
        box.Glow(u, 0, box.Height * 0.22f, Ink.Alpha(Ink.Accent, 0.6f));
        box.Rect(u, 0, cell * 0.7f, 0.2f, Ink.Alpha(Ink.Accent, 0.9f));
    }
}
