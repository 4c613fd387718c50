using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// Our own advertising service: ready once initialised, it shows an interstitial as a full-window card
/// over whatever scene is running, kept across the scene load that usually follows, until the learner
/// presses "Close".
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string OverlayName = "Advertisement";
    public const string CloseButtonName = "Close";
    public const int OverlaySortingOrder = 1000;
    public const string Title = "Advertisement";
    public const string Text = "Wiring Trainer stays free thanks to advertisements like this one.";

    private readonly string? _gameId;
    private readonly bool? _testMode;
    private Engine? _engine;
    private SceneObject? _shown;

    /// <summary>An identifier and test mode set here (the host's settings) win over what the game initialises with.</summary>
    public LocalAdService(string? gameId = null, bool? testMode = null)
    {
        _gameId = gameId;
        _testMode = testMode;
    }

    public bool Initialised { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>The engine whose scenes the advertisements cover; the host calls this once.</summary>
    public void Attach(Engine engine) => _engine = engine;

    public void Initialize(string gameId, bool testMode)
    {
        Initialised = true;
        GameId = _gameId ?? gameId;
        TestMode = _testMode ?? testMode;
    }

    /// <summary>One advertisement at a time: none is ready while the last one is still open.</summary>
    public bool IsReady(string placement) =>
        Initialised && _engine?.CurrentScene is not null && _shown is not { IsDestroyed: false };

    public void Show(string placement)
    {
        if (!IsReady(placement) || _engine?.CurrentScene is not { } scene) return;
        var root = BuildOverlay(_engine);
        scene.AddRoot(root);
        _engine.KeepAcrossLoads(root);
        _shown = root;
    }

    private static SceneObject BuildOverlay(Engine engine)
    {
        var full = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var root = new SceneObject(OverlayName);
        root.Add(new Canvas { sortingOrder = OverlaySortingOrder });
        root.Add(new RectTransform { sizeDelta = full, raycastTarget = false });

        // The dim layer takes every press, so nothing beneath reacts while the advertisement is up.
        var dim = root.AddChild("overlay");
        dim.Add(new RectTransform { sizeDelta = full });
        dim.Add(new Image { sprite = "overlay", color = new Color(0, 0, 0, 0.7f) });

        var card = root.AddChild("card");
        card.Add(new RectTransform { anchoredPosition = new Vector2(340, 180), sizeDelta = new Vector2(600, 360) });
        card.Add(new Image { sprite = "panel" });

        var title = card.AddChild("title");
        title.Add(new RectTransform { anchoredPosition = new Vector2(40, 270), sizeDelta = new Vector2(520, 60), raycastTarget = false });
        title.Add(new Image { sprite = "title" });
        title.Add(new Label { text = Title, fontSize = 36, bold = true });

        var text = card.AddChild("text");
        text.Add(new RectTransform { anchoredPosition = new Vector2(40, 130), sizeDelta = new Vector2(520, 110), raycastTarget = false });
        text.Add(new Label { text = Text, fontSize = 24 });

        var close = card.AddChild(CloseButtonName);
        close.Add(new RectTransform { anchoredPosition = new Vector2(220, 30), sizeDelta = new Vector2(160, 56) });
        var button = close.Add(new Button { sprite = "button.primary" });
        close.Add(new Label { text = "Close", fontSize = 26, color = Color.White });
        button.onClick.Add(() => engine.Destroy(root));
        return root;
    }
}
