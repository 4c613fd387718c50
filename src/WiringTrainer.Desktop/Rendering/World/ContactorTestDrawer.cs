using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A contactor's hand test button, held to pull it in without its coil.</summary>
public sealed class ContactorTestDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["contactor.test"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var s = sq.Side;
        sq.Disc(0.02f, -0.03f, s * 0.36f, Ink.Shadow);
        sq.Disc(0, 0, s * 0.36f, new RColor(148, 163, 184, 255));
        sq.Disc(0, 0, s * 0.28f, new RColor(31, 41, 55, 255));
        sq.Text("TEST", 0, 0, s * 0.14f, Ink.White, bold: true);
    }
}
