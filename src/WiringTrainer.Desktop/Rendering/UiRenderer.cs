using System.Numerics;
using Raylib_cs;
using Color = WiringTrainer.Platform.Color;
using Image = WiringTrainer.Platform.Image;
using WiringTrainer.Platform;
using WiringTrainer.Desktop.Rendering.Ui;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>Draws each canvas on the 1280x720 reference, scaled into the window: pictures, buttons, scrollbars, then labels, then children.</summary>
public sealed class UiRenderer(SpriteDrawers drawers, Painter painter)
{
    private readonly List<SceneObject> _canvases = new();
    private KeyboardFocus? _focus;

    public void Draw(Engine engine, Surface surface)
    {
        if (engine.CurrentScene is not { } scene) return;
        _focus = engine.Focus;
        _canvases.Clear();
        foreach (var o in scene.AllObjects())
            if (o.ActiveInHierarchy && o.Get<Canvas>() is not null) _canvases.Add(o);
        _canvases.Sort((a, b) => a.Get<Canvas>()!.sortingOrder.CompareTo(b.Get<Canvas>()!.sortingOrder));
        foreach (var canvas in _canvases) DrawNode(canvas, surface, clipped: false, ground: null);
    }

    /// <summary>The picture a caption sits on: its name and box, passed to the caption children of a button.</summary>
    private readonly record struct Ground(string Sprite, Box Box);

    private void DrawNode(SceneObject o, Surface surface, bool clipped, Ground? ground)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var rect = o.Get<RectTransform>();
        var clip = false;
        if (rect is not null)
        {
            var box = BoxOf(rect, surface);
            if (DrawPicture(o, box, surface) is { } own) ground = new Ground(own, box);
            if (o.Get<Label>() is { enabled: true } label && label.text.Length > 0) DrawLabel(label, box, surface, ground);
            // One level of clipping is enough for the scroll views the game has.
            if ((rect.clipChildren || o.Get<ScrollView>() is not null) && !clipped)
            {
                var r = box.Rectangle(0, 0, 1, 1);
                Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)Math.Ceiling(r.Width), (int)Math.Ceiling(r.Height));
                clip = true;
            }
        }
        foreach (var child in o.Children) DrawNode(child, surface, clipped || clip, ground);
        if (clip) Raylib.EndScissorMode();
        if (rect is not null && o.Get<ScrollView>() is { enabled: true } view) ScrollViewDrawer.DrawOver(BoxOf(rect, surface), view);
    }

    /// <summary>
    /// A label in its rect, its size following the element's scale; on a dark fill, dark text turns to the
    /// fill's own text colour, and a caption that covers its button keeps clear of the button's icon.
    /// </summary>
    private void DrawLabel(Label label, Box box, Surface surface, Ground? ground)
    {
        var colour = Ink.Of(label.color);
        var area = box.Rectangle(0, 0, 1, 1);
        if (ground is { } g)
        {
            var drawer = drawers.For(g.Sprite);
            if (drawer.TextOn(g.Sprite) is { } light && Ink.Luminance(colour) < 0.5f) colour = Ink.Alpha(light, colour.A / 255f);
            if (Vector2.Distance(g.Box.Size, box.Size) < 1 && Vector2.Distance(g.Box.Centre, box.Centre) < 1) area = drawer.TextArea(g.Box, g.Sprite);
        }
        var scale = Math.Abs(label.gameObject.WorldScale.Y);
        painter.TextIn(label.text, area, label.fontSize * scale * surface.CanvasScale, colour, label.alignment, label.bold);
    }

    /// <summary>Draws the element's picture; returns its name when it is one a caption can sit on.</summary>
    private string? DrawPicture(SceneObject o, Box box, Surface surface)
    {
        if (o.Get<Button>() is { enabled: true } button)
        {
            drawers.Draw(box, new Sprite(button.sprite, Color.White, null, Dimmed: !button.interactable));
            return button.sprite;
        }
        string? drawn = null;
        if (o.Get<Image>() is { enabled: true } image)
        {
            // The overlay dims the whole window, not just the reference canvas.
            var target = image.sprite == "overlay"
                ? new Box(new Vector2(surface.WidthUnits, surface.HeightUnits) * 0.5f, new Vector2(surface.WidthUnits, surface.HeightUnits), surface.CanvasScale, painter)
                : box;
            drawers.Draw(target, new Sprite(image.sprite, image.color, null));
            drawn = image.sprite;
        }
        if (o.Get<Scrollbar>() is { enabled: true } bar) DrawScrollbar(box, bar);
        if (o.Get<InputField>() is { enabled: true } field) InputFieldDrawer.Draw(box, field, painter);
        if (o.Get<Toggle>() is { enabled: true } toggle && _focus is { } focus) ToggleDrawer.Draw(box, toggle, drawers, focus);
        return drawn;
    }

    private static void DrawScrollbar(Box box, Scrollbar bar)
    {
        var handle = Math.Clamp(bar.size, 0.05f, 1f);
        var radius = box.Side * 0.5f;
        if (bar.direction == ScrollDirection.Horizontal)
            box.Rect(-0.5f + handle * 0.5f + (1 - handle) * bar.value, 0, handle, 0.8f, Ink.Soft, radius);
        else
            box.Rect(0, 0.5f - handle * 0.5f - (1 - handle) * bar.value, 0.8f, handle, Ink.Soft, radius);
    }

    private Box BoxOf(RectTransform rect, Surface surface)
    {
        var (min, size) = rect.WorldRect();
        var scale = surface.CanvasScale;
        return new Box(surface.FromCanvas(min + size * 0.5f), size * scale, scale, painter);
    }
}
