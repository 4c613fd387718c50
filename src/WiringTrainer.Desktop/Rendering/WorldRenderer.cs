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

    /// <summary>How far past its box a picture's own texts and marks reach at most, in drawing units, beside its size.</summary>
    private const float Overhang = 64;

    /// <summary>Added to a picked-out line's place in the drawing order, after every other line.</summary>
    private const int PickedLast = 1 << 24;

    private RenderTexture2D _layer;
    private WorldStamp? _inLayer;

    /// <summary>Where the layer is behind the world: parts drawn since only into the window's kept frame.</summary>
    private Rectangle? _stale;
    private WorldStamp? _collected;
    private WorldStamp? _previous;
    private bool _movedBefore;
    private bool _direct;

    private readonly List<(int Order, int Sequence, SceneObject Owner, Component Drawable)> _items = new();
    private static readonly Comparison<(int Order, int Sequence, SceneObject Owner, Component Drawable)> ByOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    private Vector2[] _points = new Vector2[16];

    /// <summary>The panel controls' key caps met while drawing, drawn over the wires once the rest is drawn.</summary>
    private readonly List<(Box Cap, Sprite Picture, int Number)> _keyCaps = new();

    /// <summary>The world looked different this frame from the frame before.</summary>
    public bool Changed { get; private set; }

    /// <summary>What the world shows this frame; two frames with equal stamps show the same world, but for the parts changed in <see cref="Pending"/>.</summary>
    public WorldStamp? Stamp => _previous;

    /// <summary>
    /// Where the world's picture changed this frame while its stamp held: round the parts whose own pictures
    /// changed (a shaft's step), or all of it when the layer was drawn anew; null where nothing changed.
    /// </summary>
    public Rectangle? Pending { get; private set; }

    /// <summary>
    /// Takes this frame's stamp and, where the stamp moved, draws the layer anew, outside any other drawing
    /// target; the world is shown by <see cref="Present"/> once <see cref="Settle"/> has brought the layer up
    /// to date, or drawn part by part with <see cref="DrawPart"/>.
    /// </summary>
    public void Prepare(Engine engine, Surface surface)
    {
        _direct = false;
        Pending = null;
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
            if (ChangedArea(engine, surface, scene) is { } area)
            {
                Pending = area;
                _stale = _stale is { } before ? Areas.Union(before, area) : area;
            }
            return;
        }

        _layer = WindowTexture.Fit(_layer, surface);
        Raylib.BeginTextureMode(_layer);
        Raylib.ClearBackground(Ink.Of(camera.Background));
        DrawItems(engine, surface, selected);
        Raylib.EndTextureMode();
        scene.ForgetChangedParts();
        _inLayer = stamp;
        _stale = null;
        Pending = new Rectangle(0, 0, surface.WidthUnits, surface.HeightUnits);
    }

    /// <summary>
    /// Brings the layer up to date where the world changed since it was drawn (the parts drawn only into the
    /// window's kept frame), before it is shown; outside any other drawing target.
    /// </summary>
    public void Settle(Engine engine, Surface surface)
    {
        if (_stale is not { } area) return;
        _stale = null;
        if (_layer.Id == 0 || _inLayer != _previous) return;
        Raylib.BeginTextureMode(_layer);
        DrawPart(engine, surface, area);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the world in one area only, onto the target being drawn (the layer, or the window's kept frame); the rest stays as it was.</summary>
    public void DrawPart(Engine engine, Surface surface, Rectangle area)
    {
        Clip.Begin(area);
        Raylib.ClearBackground(Ink.Of(engine.MainCamera.Background));
        DrawItems(engine, surface, _previous?.Selected, area);
        Clip.End();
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
            if (drawable is SpriteRenderer sprite) DrawSprite(engine, surface, owner, sprite, unit, owner == selected, within);
            else if (drawable is LineRenderer line) DrawLine(engine, surface, line, unit, within);
        }
        // A wire run past a control must not hide the key that works it.
        for (var i = 0; i < _keyCaps.Count; i++) KeyCap.Draw(_keyCaps[i].Cap, _keyCaps[i].Picture, _keyCaps[i].Number);
        _keyCaps.Clear();
        if (engine.Focus.Ringed is { } ringed) DrawFocus(engine, surface, ringed, unit);
        painter.Captions.Flush(within);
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

    /// <summary>The box round the parts whose own pictures changed (everything else is drawn as before), within the window; or null.</summary>
    private static Rectangle? ChangedArea(Engine engine, Surface surface, Scene scene)
    {
        if (scene.ChangedParts.Count == 0) return null;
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
                    area = area is { } before ? Areas.Union(before, box) : box;
                }
        }
        scene.ForgetChangedParts();
        if (area is not { } r) return null;
        r = Areas.Intersect(r, new Rectangle(0, 0, surface.WidthUnits, surface.HeightUnits));
        return r.Width > 0 && r.Height > 0 ? r : null;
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

    /// <param name="within">Only this part is drawn (a mend): pictures that cannot reach it are left out.</param>
    private void DrawSprite(Engine engine, Surface surface, SceneObject owner, SpriteRenderer sprite, float unit, bool selected, Rectangle? within)
    {
        var (centre, size) = Place(engine, surface, owner, sprite, unit);
        // Pictures off the window, or away from a mended patch, cost nothing. A picture draws past its box: a
        // selected terminal's halo, a terminal's number a step further out, a key cap off its corner.
        var reach = Math.Max(size.X, size.Y) * 1.5f + Overhang;
        var area = within ?? new Rectangle(0, 0, surface.WidthUnits, surface.HeightUnits);
        if (owner.Get<GridDots>() is { } grid)
        {
            GridDotsDrawer.Draw(engine, surface, owner.Position, grid, size, unit, painter, area, reach);
            return;
        }
        if (!Areas.Near(area, centre, reach)) return;
        var lower = owner.Parent is { } holder && owner.Position.Y < holder.Position.Y;
        var box = new Box(centre, size, unit, painter);
        var picture = new Sprite(sprite.sprite, sprite.color, sprite.label, selected, Lower: lower, State: owner.Get<ComponentState>(), Cylinder: owner.Get<CylinderState>(), Scale: surface.CanvasScale);
        drawers.Draw(box, picture);
        if (owner.Get<PanelKey>() is { } key) _keyCaps.Add((box, picture, key.number));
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
        if (within is { } r && !Areas.Overlap(r, new Rectangle(min, max - min), reach)) return;
        var colour = WirePalette.Of(line.colourName, Ink.Of(line.color));
        WireDrawer.Draw(_points.AsSpan(0, n), width, colour, line.colourName == "green-yellow", line.live, line.highlighted);
    }
}
