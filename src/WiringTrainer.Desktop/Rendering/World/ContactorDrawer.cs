namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A contactor: coil A1/A2, three main make contacts (1/2, 3/4, 5/6) and the auxiliary 13/14, on one dashed link.</summary>
public sealed class ContactorDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["contactor"];

    public void Draw(in Box box, in Sprite sprite)
    {
        Symbols.Frame(box, sprite.Label);
        var w = Symbols.Stroke(box);
        const float low = -0.14f, high = 0.14f;
        Symbols.Coil(box, -0.36f, 0.14f, 0.14f * box.Width / box.Height * 0.8f);
        float[] columns = [-0.12f, 0.04f, 0.2f, 0.38f];
        foreach (var u in columns)
        {
            Symbols.MakeContact(box, u, low, high);
            // The main contacts carry the contactor's arc: a small half-circle on the fixed side.
            if (u < 0.3f) box.Arc(u, high, box.Side * 0.035f, w * 0.7f, 0, 180, Ink.Line);
        }
        box.Dashed(-0.29f, 0, columns[^1] - 0.1f * box.Height / box.Width, 0, w * 0.7f, Ink.Line);
    }
}
