namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>
/// A scrolling page: the renderer clips the page to the view's rect; this draws the view's edge over the
/// clipped page, with a soft shade at an edge that has more of the page beyond it.
/// </summary>
public static class ScrollViewDrawer
{
    private const float Shade = 8;

    public static void DrawOver(in Box box, Platform.ScrollView view)
    {
        var shade = Math.Min(0.2f, Shade / box.Height);
        if (view.offset > 0.5f) box.Rect(0, 0.5f - shade * 0.5f, 1, shade, Ink.Shadow);
        if (view.offset < view.MaxOffset - 0.5f) box.Rect(0, -0.5f + shade * 0.5f, 1, shade, Ink.Shadow);
        box.RectLines(0, 0, 1, 1, 1.2f, Ink.SheetEdge, 6);
    }
}
