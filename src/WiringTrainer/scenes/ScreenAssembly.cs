using System.Numerics;
using WiringTrainer.Levels;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Turns a menu or screen file into a scene of UI: its behaviours on one object, a title and a line
/// of text, buttons calling the behaviours' operations by name, and a carousel of entries on a
/// scrollbar for the family menus.
/// </summary>
public static class ScreenAssembly
{
    private static readonly Vector2 EntrySize = new(360, 300);
    private const float EntryGap = 40;

    /// <summary>The cards are built as "Entry1", "Entry2", ...</summary>
    public const string EntryName = "Entry";

    /// <summary>Builds the screen; <paramref name="levels"/> (by scene, timed ones too) lets a family menu show its levels' progress.</summary>
    public static Scene Build(ScreenFile file, IGameLog log, IReadOnlyDictionary<int, LevelFile>? levels = null)
    {
        var scene = new Scene(file.Scene, file.Name);
        var host = scene.AddRoot("Screen");
        var behaviours = new List<Behaviour> { host.Add(new SceneLink()) };
        foreach (var name in file.Behaviours)
            if (BehaviourTypes.Find(name) is { } type) behaviours.Add(host.Add((Behaviour)Activator.CreateInstance(type)!));
            else log.Error($"Screen {file.Name}: there is no behaviour '{name}'.");

        var canvas = Ui.Canvas(scene);
        var banner = Ui.Rect(canvas, "Banner", new Vector2(240, 600), new Vector2(800, 90));
        banner.Add(new Image { sprite = "title" });
        // Inset from the banner's rounded ends, so a long title keeps clear of its edges.
        Ui.Label(banner, "Title", file.Title, new Vector2(28, 0), new Vector2(744, 90), 44, TextAlign.Centre, bold: true).color = Ui.OnFilled("title");
        // Room for two lines under the banner, above the carousel.
        if (file.Text is { } text) Ui.Label(canvas, "Text", text, new Vector2(140, 526), new Vector2(1000, 62), 24, TextAlign.Centre);

        foreach (var info in file.Buttons) AddButton(canvas, info, behaviours, log);
        if (file.Carousel is { } carousel) AddCarousel(canvas, carousel, behaviours, log, levels);
        var context = new ScreenElementAssembly.Context(behaviours, log, levels);
        foreach (var element in file.Elements) ScreenElementAssembly.Build(canvas, element, context);
        foreach (var (field, names) in file.ButtonFields)
            foreach (var b in behaviours) PanelBinder.BindButtons(b, field, names, scene, log);
        foreach (var b in behaviours) FieldBinder.Bind(b, scene, file.Bind);
        return scene;
    }

    /// <summary>The operation a button calls to show (1) or hide (0) an element, as a button does in the editor.</summary>
    public const string SetActive = "SetActive";

    internal static Button AddButton(SceneObject parent, ButtonEntry info, List<Behaviour> behaviours, IGameLog log)
    {
        var size = Ui.V(info.Size, new Vector2(240, 56));
        var button = Ui.Button(parent, info.Name, info.Text, Ui.V(info.At, Vector2.Zero), size, info.Sprite);
        foreach (var call in info.Calls)
        {
            var dot = call.Call.IndexOf('.');
            var target = dot > 0 ? behaviours.FirstOrDefault(b => b.GetType().Name == call.Call[..dot]) : null;
            if (target is null && dot > 0 && call.Call[(dot + 1)..] == SetActive && call.Arg is 0 or 1)
            {
                var (name, show) = (call.Call[..dot], call.Arg == 1);
                button.onClick.Add(() => button.gameObject.Scene?.Find(name)?.SetActive(show));
            }
            else if (target is null) log.Error($"Button {info.Name}: '{call.Call}' names no behaviour of this screen.");
            else if (PanelBinder.Operation(target, call.Call[(dot + 1)..], call.Argument, log) is { } run) button.onClick.Add(run);
        }
        return button;
    }

    /// <summary>
    /// Entries sit side by side under the object that carries <see cref="swipe"/>, which moves them with
    /// the scrollbar; a tap on an entry's card glides the strip to it, its buttons open its quests.
    /// </summary>
    private static void AddCarousel(SceneObject canvas, CarouselStrip info, List<Behaviour> behaviours, IGameLog log,
        IReadOnlyDictionary<int, LevelFile>? levels)
    {
        var view = Ui.Rect(canvas, "Viewport", new Vector2(0, 140), new Vector2(1280, 380));
        view.Get<RectTransform>()!.clipChildren = true;
        view.Get<RectTransform>()!.raycastTarget = false;
        var strip = Ui.Rect(view, "Entries", Vector2.Zero, new Vector2(1280, 380));
        strip.Get<RectTransform>()!.raycastTarget = false;
        var images = Ui.Rect(canvas, "Images", new Vector2(0, 110), new Vector2(1280, 20));
        images.Get<RectTransform>()!.raycastTarget = false;
        var carousel = strip.Add(new swipe { imageContent = images });
        strip.Add(new CarouselFocus { carousel = carousel });

        var n = info.Entries.Count;
        var progress = new List<MenuProgress.Card>();
        for (var i = 0; i < n; i++)
        {
            var entry = info.Entries[i];
            var at = new Vector2(640 - EntrySize.X / 2 + i * (EntrySize.X + EntryGap), 40);
            var card = Ui.Button(strip, $"{EntryName}{i + 1}", "", at, EntrySize, "card");
            card.onClick.Add(() => carousel.WhichBtnClicked(card));
            Ui.Label(card.gameObject, "Title", entry.Title, new Vector2(10, 230), new Vector2(340, 50), 28, TextAlign.Centre, bold: true);
            if (entry.Text is { } text) Ui.Label(card.gameObject, "Text", text, new Vector2(10, 170), new Vector2(340, 50), 18, TextAlign.Centre);
            foreach (var b in entry.Buttons) AddButton(card.gameObject, b, behaviours, log);
            var dot = Ui.Rect(images, $"Image{i + 1}", new Vector2(640 - n * 12 + i * 24, 0), new Vector2(16, 16));
            var dotImage = dot.Add(new Image { sprite = "tick.empty" });
            if (levels is not null && MenuProgressAssembly.Card(card.gameObject, entry, dotImage, levels) is { } shown) progress.Add(shown);
        }
        if (progress.Count > 0) MenuProgressAssembly.Add(behaviours[0].gameObject, canvas, progress, carousel);

        var bar = Ui.Rect(canvas, "Scrollbar", new Vector2(240, 70), new Vector2(800, 24));
        bar.Add(new Image { sprite = "scrollbar" });
        bar.Add(new Scrollbar { size = n > 0 ? Math.Clamp(1f / n, 0.05f, 1f) : 1f });
        carousel.scrollbar = bar;
    }
}
