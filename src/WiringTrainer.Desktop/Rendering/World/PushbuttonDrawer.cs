namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>Pushbuttons: a make, a break, a changeover, or a make and a break on one push head.</summary>
public sealed class PushbuttonDrawer : ISpriteDrawer
{
    /// <summary>Two-column symbols put their leads a third of the width either side of the middle.</summary>
    public const float Column = 1f / 3f;

    public IEnumerable<string> Names => ["pushbutton.no", "pushbutton.nc", "pushbutton.changeover", "pushbutton.nonc"];

    public void Draw(in Box box, in Sprite sprite)
    {
        // A live panel's press cap sits on the push head at the left edge; the name keeps clear of it.
        Symbols.Frame(box, sprite.Label, clear: box.Height * 0.16f);
        const float low = -0.16f, high = 0.16f;
        switch (sprite.Name)
        {
            case "pushbutton.no":
                Symbols.MakeContact(box, 0, low, high);
                Symbols.PushActuator(box, -0.15f * box.Height / box.Width, 0, -0.34f);
                break;
            case "pushbutton.nc":
                Symbols.BreakContact(box, 0, low, high);
                Symbols.PushActuator(box, 0.12f * box.Height / box.Width, 0, -0.34f);
                break;
            case "pushbutton.changeover":
                Changeover(box, low, high);
                break;
            default:
                Symbols.MakeContact(box, -Column, low, high);
                Symbols.BreakContact(box, Column, low, high);
                Symbols.PushActuator(box, Column + 0.12f * box.Height / box.Width, 0, -0.44f);
                break;
        }
    }

    /// <summary>Common contact below (11) in the middle, break contact above left (12), make contact above right (14).</summary>
    private static void Changeover(in Box box, float low, float high)
    {
        var w = Symbols.Stroke(box);
        Symbols.Lead(box, 0, -0.5f, low);
        Symbols.Lead(box, -Column, 0.5f, high);
        Symbols.Lead(box, Column, 0.5f, high + 0.08f);
        box.Line(-Column, high, -0.06f, high, w, Ink.Line);
        box.Line(Column, high + 0.08f, 0.14f, high + 0.08f, w, Ink.Line);
        box.Line(0, low, -0.1f, high + 0.03f, w, Ink.Line);
        Symbols.PushActuator(box, -0.05f, 0, -0.44f);
    }
}
