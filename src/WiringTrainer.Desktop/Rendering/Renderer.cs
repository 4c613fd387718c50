using Raylib_cs;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>One frame's picture: the camera's background, the world, then the UI over it.</summary>
public sealed class Renderer : IDisposable
{
    private readonly Fonts _fonts;
    private readonly Painter _painter;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly SaveProblemBanner _banner;

    public Renderer(Fonts.Prepared fonts, SpriteDrawers drawers, IGameLog log)
    {
        _fonts = Fonts.Upload(fonts, log);
        _fonts.UseForShapes();
        _painter = new Painter(_fonts);
        _world = new WorldRenderer(drawers, _painter);
        _ui = new UiRenderer(drawers, _painter);
        _banner = new SaveProblemBanner(_painter);
    }

    public void Draw(Engine engine, IScreen screen, float dpi)
    {
        var surface = new Surface(screen, dpi);
        Raylib.ClearBackground(Ink.Of(engine.MainCamera.Background));
        if (engine.CurrentScene is null)
        {
            _painter.Text("There is no scene to show.", new System.Numerics.Vector2(surface.WidthUnits, surface.HeightUnits) * 0.5f, 28 * surface.CanvasScale, Ink.Line, TextAlign.Centre, true);
        }
        else
        {
            _world.Draw(engine, surface);
            _ui.Draw(engine, surface);
        }
        _banner.Draw(engine.Services.Keys, surface);
    }

    public void Dispose()
    {
        _world.Dispose();
        _fonts.Dispose();
    }
}
