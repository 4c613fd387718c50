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
    private SceneObject? _ringed;
    private HashCode _drawn;
    private bool _drawing;
    private readonly List<Rectangle> _areas = new();

    /// <summary>How far past its box an element draws at most (a shadow, the focus ring), in drawing units at the reference size.</summary>
    private const float Overhang = 12;

    /// <summary>
    /// A hash of what the UI shows (boxes, pictures, texts, colours, control states), taken by the last
    /// <see cref="Measure"/> or <see cref="Draw"/>: when it holds still from frame to frame, so does the UI.
    /// </summary>
    public int Signature { get; private set; }

    public void Draw(Engine engine, Surface surface) => Walk(engine, surface, drawing: true);

    /// <summary>Walks the UI as drawing it would, for its <see cref="Signature"/>, and draws nothing.</summary>
    public void Measure(Engine engine, Surface surface) => Walk(engine, surface, drawing: false);

    /// <summary>
    /// Whether anything the last walk drew reaches into the area, so a world mended there must have the UI
    /// drawn over it again. Texts keep inside their boxes (they shrink to fit), so the boxes are enough.
    /// </summary>
    public bool Reaches(Rectangle area, Surface surface)
    {
        for (var i = 0; i < _areas.Count; i++)
            if (Areas.Overlap(area, _areas[i], Overhang * surface.CanvasScale)) return true;
        return false;
    }

    private void Walk(Engine engine, Surface surface, bool drawing)
    {
        _drawing = drawing;
        _drawn = new HashCode();
        _areas.Clear();
        if (engine.CurrentScene is { } scene) DrawCanvases(engine, scene, surface);
        Signature = _drawn.ToHashCode();
    }

    private void DrawCanvases(Engine engine, Scene scene, Surface surface)
    {
        _focus = engine.Focus;
        _drawn.Add(engine.Focus.Current);
        _ringed = engine.Focus.Ringed;
        _drawn.Add(_ringed);
        _drawn.Add(engine.Services.Language.Version);
        _canvases.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        _canvases.Sort(BySortingOrder);
        for (var i = 0; i < _canvases.Count; i++) DrawNode(_canvases[i], surface, clipped: false, ground: null);
    }

    private static readonly Comparison<SceneObject> BySortingOrder = (a, b) => a.Get<Canvas>()!.sortingOrder.CompareTo(b.Get<Canvas>()!.sortingOrder);

    /// <summary>The shown canvases, walked with indexed loops so a frame allocates nothing.</summary>
    private void CollectCanvases(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.Get<Canvas>() is not null) _canvases.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectCanvases(children[i]);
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
            _drawn.Add(box.Centre);
            _drawn.Add(box.Size);
            if (DrawPicture(o, box, surface) is { } own) ground = new Ground(own, box);
            if (o.Get<Label>() is { enabled: true } label && label.text.Length > 0) DrawLabel(label, box, surface, ground);
            // One level of clipping is enough for the scroll views the game has.
            if ((rect.clipChildren || o.Get<ScrollView>() is not null) && !clipped)
            {
                if (_drawing) Clip.Begin(box.Rectangle(0, 0, 1, 1));
                clip = true;
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], surface, clipped || clip, ground);
        if (clip && _drawing) Clip.End();
        if (rect is not null && o == _ringed)
        {
            _areas.Add(BoxOf(rect, surface).Rectangle(0, 0, 1, 1));
            if (_drawing) FocusRing.AroundRect(BoxOf(rect, surface), surface.CanvasScale);
        }
        if (rect is not null && o.Get<ScrollView>() is { enabled: true } view)
        {
            _drawn.Add(view.offset);
            _areas.Add(BoxOf(rect, surface).Rectangle(0, 0, 1, 1));
            if (_drawing) ScrollViewDrawer.DrawOver(BoxOf(rect, surface), view);
        }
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
        _drawn.Add(label.text);
        _drawn.Add(HashCode.Combine(colour.R, colour.G, colour.B, colour.A));
        _drawn.Add(label.fontSize * scale);
        _drawn.Add(HashCode.Combine(area.X, area.Y, area.Width, area.Height));
        _areas.Add(area);
        if (_drawing) painter.TextIn(painter.Texts.Translate(label.text), area, label.fontSize * scale * surface.CanvasScale, colour, label.alignment, label.bold);
    }

    /// <summary>Draws the element's picture; returns its name when it is one a caption can sit on.</summary>
    private string? DrawPicture(SceneObject o, Box box, Surface surface)
    {
        if (o.Get<Button>() is { enabled: true } button)
        {
            Draw(box, new Sprite(button.sprite, Color.White, null, Dimmed: !button.interactable));
            return button.sprite;
        }
        string? drawn = null;
        if (o.Get<Image>() is { enabled: true } image)
        {
            // The overlay dims the whole window, not just the reference canvas.
            var target = image.sprite == "overlay"
                ? new Box(new Vector2(surface.WidthUnits, surface.HeightUnits) * 0.5f, new Vector2(surface.WidthUnits, surface.HeightUnits), surface.CanvasScale, painter)
                : box;
            Draw(target, new Sprite(image.sprite, image.color, null));
            drawn = image.sprite;
        }
        if (o.Get<Scrollbar>() is { enabled: true } bar)
        {
            _drawn.Add(HashCode.Combine(bar.value, bar.size));
            _areas.Add(box.Rectangle(0, 0, 1, 1));
            if (_drawing) DrawScrollbar(box, bar);
        }
        if (o.Get<InputField>() is { enabled: true } field)
        {
            _drawn.Add(HashCode.Combine(field.text, field.caretPosition, field.placeholder, field.interactable, field.isFocused));
            _areas.Add(box.Rectangle(0, 0, 1, 1));
            if (_drawing) InputFieldDrawer.Draw(box, field, painter);
        }
        if (o.Get<Toggle>() is { enabled: true } toggle && _focus is { } focus)
        {
            _drawn.Add(HashCode.Combine(toggle.isOn, toggle.IsUsable, toggle.group?.highlighted));
            _areas.Add(box.Rectangle(0, 0, 1, 1));
            if (_drawing) ToggleDrawer.Draw(box, toggle, drawers, focus);
        }
        return drawn;
    }

    private void Draw(in Box box, in Sprite sprite)
    {
        _areas.Add(box.Rectangle(0, 0, 1, 1));
        _drawn.Add(sprite);
        _drawn.Add(box.Centre);
        _drawn.Add(box.Size);
        if (_drawing) drawers.Draw(box, sprite);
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
