using System.Numerics;
using Raylib_cs;
using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Desktop.Rendering.World;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// Draws the world through the orthographic camera: pictures and lines by sorting order, wires as outlined
/// strokes. The sheet and the grid (orders 0 and 1) never change within a level, so they are drawn once
/// into a texture and that is reused until the camera, the window or their number changes.
/// </summary>
public sealed class WorldRenderer(SpriteDrawers drawers, Painter painter) : IDisposable
{
    /// <summary>Lines sit between component bodies and terminals.</summary>
    private const int LineOrder = 4;

    private const int LastStaticOrder = 1;

    private RenderTexture2D _static;
    private (Vector3 Position, float Size, int Width, int Height, int Count) _staticKey;

    private readonly List<(int Order, int Sequence, SceneObject Owner, Component Drawable)> _items = new();
    private Vector2[] _points = new Vector2[16];

    public void Draw(Engine engine, Surface surface)
    {
        if (engine.CurrentScene is not { } scene) return;
        _items.Clear();
        foreach (var root in scene.Roots) Collect(root);
        _items.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));

        var camera = engine.MainCamera;
        var unit = 1f / camera.UnitsPerPixel(surface.Screen) / surface.Dpi;
        var selected = ConnectionManager.instance is { } board && !board.gameObject.IsDestroyed ? board.currentConnectionNode?.gameObject : null;
        var first = DrawStatic(engine, surface, unit);
        for (var i = first; i < _items.Count; i++)
        {
            var (_, _, owner, drawable) = _items[i];
            if (drawable is SpriteRenderer sprite) DrawSprite(engine, surface, owner, sprite, unit, owner == selected);
            else if (drawable is LineRenderer line) DrawLine(engine, surface, line, unit);
        }
        painter.Captions.Flush();
    }

    /// <summary>Shows the cached sheet and grid, redrawing the cache when it is stale; returns the first item still to draw.</summary>
    private int DrawStatic(Engine engine, Surface surface, float unit)
    {
        var count = 0;
        while (count < _items.Count && _items[count].Order <= LastStaticOrder && _items[count].Drawable is SpriteRenderer) count++;
        if (count == 0) return 0;
        var camera = engine.MainCamera;
        var width = (int)MathF.Ceiling(surface.WidthUnits);
        var height = (int)MathF.Ceiling(surface.HeightUnits);
        var key = (camera.Position, camera.orthographicSize, width, height, count);
        if (key != _staticKey || _static.Id == 0)
        {
            if (_static.Texture.Width != width || _static.Texture.Height != height)
            {
                if (_static.Id != 0) Raylib.UnloadRenderTexture(_static);
                _static = Raylib.LoadRenderTexture(width, height);
            }
            Raylib.BeginTextureMode(_static);
            Raylib.ClearBackground(Ink.Of(camera.Background));
            for (var i = 0; i < count; i++)
                DrawSprite(engine, surface, _items[i].Owner, (SpriteRenderer)_items[i].Drawable, unit, false);
            Raylib.EndTextureMode();
            _staticKey = key;
        }
        // Render textures are stored upside down. The layer is opaque and covers the window, so it is copied
        // without blending: on a software renderer blending the whole window costs more than the rest of the board.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_static.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return count;
    }

    public void Dispose()
    {
        if (_static.Id != 0) Raylib.UnloadRenderTexture(_static);
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.Get<Canvas>() is not null) return;
        foreach (var c in o.Components)
        {
            if (!c.enabled) continue;
            if (c is SpriteRenderer s) _items.Add((s.sortingOrder, _items.Count, o, s));
            else if (c is LineRenderer l) _items.Add((LineOrder, _items.Count, o, l));
        }
        foreach (var child in o.Children) Collect(child);
    }

    private void DrawSprite(Engine engine, Surface surface, SceneObject owner, SpriteRenderer sprite, float unit, bool selected)
    {
        var scale = owner.WorldScale;
        var size = sprite.size * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) * unit;
        var centre = surface.FromPixels(engine.MainCamera.WorldToScreenPoint(owner.Position, engine.Screen));
        // Far off-screen pictures cost nothing; a selected terminal's halo reaches past its box.
        var reach = Math.Max(size.X, size.Y) * 1.5f;
        if (centre.X + reach < 0 || centre.Y + reach < 0 || centre.X - reach > surface.WidthUnits || centre.Y - reach > surface.HeightUnits) return;
        var lower = owner.Parent is { } holder && owner.Position.Y < holder.Position.Y;
        drawers.Draw(new Box(centre, size, unit, painter),
            new Sprite(sprite.sprite, sprite.color, sprite.label, selected, Lower: lower, State: owner.Get<ComponentState>(), Cylinder: owner.Get<CylinderState>()));
    }

    private void DrawLine(Engine engine, Surface surface, LineRenderer line, float unit)
    {
        var n = line.positionCount;
        if (n < 2) return;
        if (_points.Length < n) _points = new Vector2[n * 2];
        for (var i = 0; i < n; i++) _points[i] = surface.FromPixels(engine.MainCamera.WorldToScreenPoint(line.GetPosition(i), engine.Screen));
        var colour = WirePalette.Of(line.colourName, Ink.Of(line.color));
        WireDrawer.Draw(_points.AsSpan(0, n), Math.Max(2f, line.width * unit), colour, line.colourName == "green-yellow", line.live, line.highlighted);
    }
}
