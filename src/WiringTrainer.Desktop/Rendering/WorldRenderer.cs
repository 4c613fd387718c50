using WiringTrainer.Panels;
using System.Numerics;
using Raylib_cs;
using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Desktop.Rendering.World;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// Draws the world through the orthographic camera: pictures and lines by sorting order, wires as outlined
/// strokes. The whole layer is kept in a texture and drawn again only when its <see cref="WorldStamp"/>
/// changes, so a still board costs one copy a frame; while the world changes frame after frame (a drag)
/// it is drawn straight to the window instead, which saves the copy. A part that animates inside its own
/// box (a turning shaft) is mended in the layer where it is, and the rest of the layer is kept.
/// </summary>
public sealed class WorldRenderer(SpriteDrawers drawers, Painter painter) : IDisposable
{
    /// <summary>Lines sit between component bodies and terminals.</summary>
    private const int LineOrder = 4;

    /// <summary>How much thicker a wire is drawn with high contrast.</summary>
    public const float HighContrastWidth = 1.8f;

    /// <summary>Added to a picked-out line's place in the drawing order, after every other line.</summary>
    private const int PickedLast = 1 << 24;

    private RenderTexture2D _layer;
    private WorldStamp? _inLayer;
    private WorldStamp? _collected;
    private WorldStamp? _previous;
    private bool _movedBefore;
    private bool _direct;

    private readonly List<(int Order, int Sequence, SceneObject Owner, Component Drawable)> _items = new();
    private static readonly Comparison<(int Order, int Sequence, SceneObject Owner, Component Drawable)> ByOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    private Vector2[] _points = new Vector2[16];

    /// <summary>The world looked different this frame from the frame before.</summary>
    public bool Changed { get; private set; }

    /// <summary>What the world shows this frame; two frames with equal stamps show the same world, but for the parts mended in <see cref="Redrawn"/>.</summary>
    public WorldStamp? Stamp => _previous;

    /// <summary>Where the layer was drawn again this frame (all of it, or only round the parts whose own pictures changed), or null.</summary>
    public Rectangle? Redrawn { get; private set; }

    /// <summary>
    /// Takes this frame's stamp and brings the layer up to date, outside any other drawing target; the
    /// world is shown by <see cref="Present"/>.
    /// </summary>
    public void Prepare(Engine engine, Surface surface)
    {
        _direct = false;
        Redrawn = null;
        if (engine.CurrentScene is not { } scene) return;
        var camera = engine.MainCamera;
        var selected = ConnectionManager.instance is { } board && !board.gameObject.IsDestroyed ? board.currentConnectionNode?.gameObject : null;
        var stamp = WorldStamp.Of(scene, camera, surface, selected);
        var moved = stamp != _previous;
        Changed = moved || scene.ChangedParts.Count > 0;
        _direct = moved && _movedBefore;
        _previous = stamp;
        _movedBefore = moved;
        if (stamp != _collected) Collect(scene, stamp);
        if (_items.Count == 0 || _direct)
        {
            scene.ForgetChangedParts();
            return;
        }
        if (stamp == _inLayer && _layer.Id != 0)
        {
            if (scene.ChangedParts.Count > 0) Mend(engine, surface, scene, selected);
            return;
        }

        _layer = WindowTexture.Fit(_layer, surface);
        Raylib.BeginTextureMode(_layer);
        Raylib.ClearBackground(Ink.Of(camera.Background));
        DrawItems(engine, surface, selected);
        Raylib.EndTextureMode();
        scene.ForgetChangedParts();
        _inLayer = stamp;
        Redrawn = new Rectangle(0, 0, surface.WidthUnits, surface.HeightUnits);
    }

    /// <summary>Shows the world: the layer, or while it changes frame after frame, the drawables themselves.</summary>
    public void Present(Engine engine, Surface surface)
    {
        if (_items.Count == 0 || _previous is not { } stamp) return;
        if (_direct)
        {
            DrawItems(engine, surface, stamp.Selected);
            _inLayer = null;
            return;
        }
        WindowTexture.Copy(_layer, surface);
    }

    public void Dispose() => WindowTexture.Unload(_layer);

    /// <param name="within">Only this part is drawn (a mend): wires wholly outside it are left out.</param>
    private void DrawItems(Engine engine, Surface surface, SceneObject? selected, Rectangle? within = null)
    {
        var unit = Unit(engine, surface);
        for (var i = 0; i < _items.Count; i++)
        {
            var (_, _, owner, drawable) = _items[i];
            if (drawable is SpriteRenderer sprite) DrawSprite(engine, surface, owner, sprite, unit, owner == selected);
            else if (drawable is LineRenderer line) DrawLine(engine, surface, line, unit, within);
        }
        if (engine.Focus.Ringed is { } ringed) DrawFocus(engine, surface, ringed, unit);
        painter.Captions.Flush();
    }

    /// <summary>The drawables of the shown world objects in drawing order; the scene's version moves whenever they could differ.</summary>
    private void Collect(Scene scene, WorldStamp stamp)
    {
        _items.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        _items.Sort(ByOrder);
        _collected = stamp;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.Get<Canvas>() is not null) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled) continue;
            if (c is SpriteRenderer s) _items.Add((s.sortingOrder, _items.Count, o, s));
            // The picked-out wire goes over the wires beside it, which would hide its halo where two runs share a lane.
            else if (c is LineRenderer l) _items.Add((LineOrder, l.highlighted ? PickedLast + _items.Count : _items.Count, o, l));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>
    /// Draws the layer again only round the parts whose own pictures changed (a shaft's step): everything
    /// is drawn in its order as before, but the clip keeps the rest of the layer as it was.
    /// </summary>
    private void Mend(Engine engine, Surface surface, Scene scene, SceneObject? selected)
    {
        var unit = Unit(engine, surface);
        Rectangle? area = null;
        var parts = scene.ChangedParts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.ActiveSelf || part.IsDestroyed) continue;
            var components = part.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is SpriteRenderer { enabled: true } sprite)
                {
                    var (centre, size) = Place(engine, surface, part, sprite, unit);
                    // A pixel or two round the box for the edges of its strokes.
                    var box = new Rectangle(centre - size * 0.5f - new Vector2(2), size + new Vector2(4));
                    area = area is { } before ? Union(before, box) : box;
                }
        }
        scene.ForgetChangedParts();
        if (area is not { } r) return;
        r = Intersect(r, new Rectangle(0, 0, surface.WidthUnits, surface.HeightUnits));
        if (r.Width <= 0 || r.Height <= 0) return;
        Raylib.BeginTextureMode(_layer);
        Clip.Begin(r);
        Raylib.ClearBackground(Ink.Of(engine.MainCamera.Background));
        DrawItems(engine, surface, selected, r);
        Clip.End();
        Raylib.EndTextureMode();
        Redrawn = r;
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var (x0, y0) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        return new Rectangle(x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var (x0, y0) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        return new Rectangle(x0, y0, Math.Min(a.X + a.Width, b.X + b.Width) - x0, Math.Min(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    /// <summary>Drawing units per world unit.</summary>
    private static float Unit(Engine engine, Surface surface) => 1f / engine.MainCamera.UnitsPerPixel(surface.Screen) / surface.Dpi;

    /// <summary>Where a picture is drawn: its centre and size in drawing units.</summary>
    private static (Vector2 Centre, Vector2 Size) Place(Engine engine, Surface surface, SceneObject owner, SpriteRenderer sprite, float unit)
    {
        var scale = owner.WorldScale;
        var size = sprite.size * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) * unit;
        return (surface.FromPixels(engine.MainCamera.WorldToScreenPoint(owner.Position, engine.Screen)), size);
    }

    private void DrawSprite(Engine engine, Surface surface, SceneObject owner, SpriteRenderer sprite, float unit, bool selected)
    {
        var (centre, size) = Place(engine, surface, owner, sprite, unit);
        // Far off-screen pictures cost nothing; a selected terminal's halo reaches past its box.
        var reach = Math.Max(size.X, size.Y) * 1.5f;
        if (centre.X + reach < 0 || centre.Y + reach < 0 || centre.X - reach > surface.WidthUnits || centre.Y - reach > surface.HeightUnits) return;
        var lower = owner.Parent is { } holder && owner.Position.Y < holder.Position.Y;
        var box = new Box(centre, size, unit, painter);
        drawers.Draw(box, new Sprite(sprite.sprite, sprite.color, sprite.label, selected, Lower: lower, State: owner.Get<ComponentState>(), Cylinder: owner.Get<CylinderState>()));
        if (owner.Get<PanelKey>() is { } key) KeyCap.Draw(box, key.number, surface.CanvasScale);
    }

    /// <summary>The keyboard's ring round a world object it is on: round a terminal, rounded round a panel control.</summary>
    private void DrawFocus(Engine engine, Surface surface, SceneObject ringed, float unit)
    {
        if (ringed.Get<RectTransform>() is not null || !ringed.ActiveInHierarchy || ringed.Get<SpriteRenderer>() is not { } sprite) return;
        var centre = surface.FromPixels(engine.MainCamera.WorldToScreenPoint(ringed.Position, engine.Screen));
        var size = sprite.size * unit;
        if (ringed.Get<ConnectionNode>() is not null) FocusRing.AroundPoint(centre, Math.Max(Math.Min(size.X, size.Y) * 0.36f * 1.3f, 7 * surface.CanvasScale), surface.CanvasScale);
        else FocusRing.AroundRect(new Box(centre, size, unit, painter), surface.CanvasScale);
    }

    private void DrawLine(Engine engine, Surface surface, LineRenderer line, float unit, Rectangle? within)
    {
        var n = line.positionCount;
        if (n < 2) return;
        if (_points.Length < n) _points = new Vector2[n * 2];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < n; i++)
        {
            _points[i] = surface.FromPixels(engine.MainCamera.WorldToScreenPoint(line.GetPosition(i), engine.Screen));
            (min, max) = (Vector2.Min(min, _points[i]), Vector2.Max(max, _points[i]));
        }
        var width = Math.Max(2f, line.width * unit) * (painter.HighContrast ? HighContrastWidth : 1);
        // The widest halo reaches this far from the wire's middle.
        var reach = WireDrawer.Reach(width);
        if (within is { } r && (max.X + reach < r.X || max.Y + reach < r.Y || min.X - reach > r.X + r.Width || min.Y - reach > r.Y + r.Height)) return;
        var colour = WirePalette.Of(line.colourName, Ink.Of(line.color));
        WireDrawer.Draw(_points.AsSpan(0, n), width, colour, line.colourName == "green-yellow", line.live, line.highlighted);
    }
}
