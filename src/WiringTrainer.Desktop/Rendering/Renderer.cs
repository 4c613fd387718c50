using Raylib_cs;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// One frame's picture: the camera's background, the world, then the UI over it. A frame that shows just
/// what the frame before showed (the same world stamp, the same UI signature) is kept whole in a texture,
/// so a window left alone costs one copy a frame; where the world mends a part of itself, the kept frame
/// is mended there too.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly Fonts _fonts;
    private readonly Painter _painter;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly SaveProblemBanner _banner;
    private RenderTexture2D _frame;
    private (WorldStamp? World, int Ui)? _inFrame;
    private (WorldStamp? World, int Ui)? _previous;

    public Renderer(Fonts.Prepared fonts, SpriteDrawers drawers, IGameLog log, bool highContrast = false)
    {
        _fonts = Fonts.Upload(fonts, log);
        _fonts.UseForShapes();
        _painter = new Painter(_fonts) { HighContrast = highContrast };
        _world = new WorldRenderer(drawers, _painter);
        _ui = new UiRenderer(drawers, _painter);
        _banner = new SaveProblemBanner(_painter);
    }

    /// <summary>The world looked different in the last frame from the frame before.</summary>
    public bool WorldChanged => _world.Changed;

    /// <inheritdoc cref="UiRenderer.Signature"/>
    public int UiSignature => _ui.Signature;

    public void Draw(Engine engine, IScreen screen, float dpi)
    {
        var surface = new Surface(screen, dpi);
        _painter.Texts = engine.Services.Language.Catalog;
        if (engine.CurrentScene is null)
        {
            Raylib.ClearBackground(Ink.Of(engine.MainCamera.Background));
            _painter.Text(_painter.Texts.Translate("There is no scene to show."), new System.Numerics.Vector2(surface.WidthUnits, surface.HeightUnits) * 0.5f, 28 * surface.CanvasScale, Ink.Line, TextAlign.Centre, true);
            _banner.Draw(engine.Services.Keys, surface);
            _previous = null;
            return;
        }
        _world.Prepare(engine, surface);
        _ui.Measure(engine, surface);
        var key = (_world.Stamp, _ui.Signature);
        var still = key == _previous;
        _previous = key;
        if (!still)
        {
            _world.Settle(engine, surface);
            Compose(engine, surface);
        }
        else
        {
            if (key != _inFrame || _frame.Id == 0)
            {
                _world.Settle(engine, surface);
                _frame = WindowTexture.Fit(_frame, surface);
                Raylib.BeginTextureMode(_frame);
                Compose(engine, surface);
                Raylib.EndTextureMode();
                _inFrame = key;
            }
            else if (_world.Pending is { } area)
            {
                // Only where the world changed (a turning shaft): the kept picture is mended there, straight from
                // the world, and the layer later; where the UI reaches in, from the layer with the UI drawn over it.
                var ui = _ui.Reaches(area, surface);
                if (ui) _world.Settle(engine, surface);
                Raylib.BeginTextureMode(_frame);
                if (ui)
                {
                    Clip.Begin(area);
                    Compose(engine, surface);
                    Clip.End();
                }
                else _world.DrawPart(engine, surface, area);
                Raylib.EndTextureMode();
            }
            WindowTexture.Copy(_frame, surface);
        }
        // Over every frame, kept or not, for as long as progress cannot be saved.
        _banner.Draw(engine.Services.Keys, surface);
    }

    private void Compose(Engine engine, Surface surface)
    {
        Raylib.ClearBackground(Ink.Of(engine.MainCamera.Background));
        _world.Present(engine, surface);
        _ui.Draw(engine, surface);
    }

    public void Dispose()
    {
        WindowTexture.Unload(_frame);
        _world.Dispose();
        _fonts.Dispose();
    }
}
