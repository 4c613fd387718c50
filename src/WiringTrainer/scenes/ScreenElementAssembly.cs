/*
 * Turns the element entries of a screen file into scene objects under a given parent. Build is the
 * entry point: it picks a builder by the entry's type, and panels and scrolling pages call it
 * again for their children, so nesting follows the file. The same Context goes down the whole
 * tree, giving buttons the behaviours they call and the log for calls that cannot be bound.
 * Choices and Field also serve the questionnaire's pages, which lay out their rows themselves.
 */
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>Builds a screen's elements: panels, labels, images, text fields, choices, scrolling pages and the generated boards.</summary>
public static class ScreenElementAssembly
{
    private const float ScrollbarWidth = 20;

    /// <summary>What building needs: the screen's behaviours, its log and the game's levels by scene (for the boards of progress).</summary>
    public sealed record Context(List<Behaviour> Behaviours, IGameLog Log, IReadOnlyDictionary<int, LevelFile>? Levels = null);

    public static SceneObject Build(SceneObject parent, ScreenElement element, Context context)
    {
        var at = Ui.V(element.At, Vector2.Zero);
        // An entry without a size gets 400 by 40 here, buttons included: they are handed the
        // resolved size, so AddButton's own 240 by 56 does not apply to them.
        var size = Ui.V(element.Size, new Vector2(400, 40));
        // Order matters for the questionnaire: the two guarded arms must stay above the plain one,
        // which takes any other part as the rated items. Some kinds use only part of the size:
        // choices take its height, and the demographics and items only its width, since their
        // height comes from their rows. An unknown kind throws, ending the build of the screen.
        var built = element switch
        {
            PanelElement p => Panel(parent, p, at, size, context),
            ScrollElement s => Scroll(parent, s, at, size, context),
            LabelElement l => Ui.Label(parent, l.Name, l.Text, at, size, l.FontSize, Align(l.Align), l.Bold).gameObject,
            ImageElement i => Picture(parent, i.Name, i.Sprite, at, size),
            FieldElement f => Field(parent, f.Name, at, size, f.Placeholder, f.MultiLine, f.FontSize),
            ChoicesElement c => Choices(parent, c.Name, c.Choices, at, c.ChoiceWidth, size.Y).gameObject,
            ButtonElement b => ScreenAssembly.AddButton(parent,
                new ButtonEntry { Name = b.Name, Text = b.Text, At = [at.X, at.Y], Size = [size.X, size.Y], Sprite = b.Sprite, Calls = b.Calls },
                context.Behaviours, context.Log).gameObject,
            QuestionnaireElement q when q.Part == QuestionnairePage.IntroductionPart => QuestionnairePage.Introduction(parent, q.Name, at, size),
            QuestionnaireElement q when q.Part == QuestionnairePage.DemographicsPart => QuestionnairePage.Demographics(parent, q.Name, at, size.X),
            QuestionnaireElement q => QuestionnairePage.Items(parent, q.Name, at, size.X),
            StatusBoardElement => StatusBoard.Build(parent, element.Name, at, size),
            FamilyBoardElement => FamilyStatusBoard.Build(parent, element.Name, at, size, context.Levels?.Values.Distinct() ?? []),
            _ => throw new ArgumentException($"Element {element.Name}: unknown kind {element.GetType().Name}"),
        };
        // A hidden element is still built with all its children, so a button's SetActive call has
        // something to show later.
        built.SetActive(element.Shown);
        return built;
    }

    /// <summary>
    /// Any other word, a misspelt one included, aligns left.
    /// </summary>
    public static TextAlign Align(string align) => align switch
    {
        "centre" => TextAlign.Centre,
        "right" => TextAlign.Right,
        _ => TextAlign.Left,
    };

    public static SceneObject Picture(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var o = Ui.Rect(parent, name, at, size);
        o.Get<RectTransform>()!.raycastTarget = false;
        o.Add(new Image { sprite = sprite });
        return o;
    }

    public static SceneObject Field(SceneObject parent, string name, Vector2 at, Vector2 size, string placeholder = "", bool multiLine = false,
        float fontSize = 22)
    {
        var o = Ui.Rect(parent, name, at, size);
        o.Add(new InputField { placeholder = placeholder, multiLine = multiLine, fontSize = fontSize });
        return o;
    }

    /// <summary>A toggle group in a row: toggle "NAME.i" for choice i, its label the answer it stands for.</summary>
    public static ToggleGroup Choices(SceneObject parent, string name, IReadOnlyList<string> choices, Vector2 at, float choiceWidth, float height)
    {
        // The row's width comes from the number of choices, not from the element's size.
        var row = Ui.Rect(parent, name, at, new Vector2(choices.Count * choiceWidth, height));
        row.Get<RectTransform>()!.raycastTarget = false;
        var group = row.Add(new ToggleGroup());
        for (var i = 0; i < choices.Count; i++)
        {
            // Toggles count from 1 and leave 8 free before the next. At width 240 and height 36,
            // the second starts at x 240 and is 232 wide; its label starts 36 in, clear of a
            // square at the left, and is 196 wide.
            var choice = Ui.Rect(row, $"{name}.{i + 1}", new Vector2(i * choiceWidth, 0), new Vector2(choiceWidth - 8, height));
            choice.Add(new Toggle());
            Ui.Label(choice, "Label", choices[i], new Vector2(height, 0), new Vector2(choiceWidth - 8 - height, height),
                Math.Min(18, height * 0.55f));
        }
        return group;
    }

    private static SceneObject Panel(SceneObject parent, PanelElement p, Vector2 at, Vector2 size, Context context)
    {
        var o = Ui.Rect(parent, p.Name, at, size);
        if (p.Sprite is { } sprite) o.Add(new Image { sprite = sprite });
        else o.Get<RectTransform>()!.raycastTarget = false;
        foreach (var child in p.Elements) Build(o, child, context);
        return o;
    }

    /// <summary>The page's elements are stacked from its top, each at its own x; the bar on the right moves the page.</summary>
    private static SceneObject Scroll(SceneObject parent, ScrollElement s, Vector2 at, Vector2 size, Context context)
    {
        var view = Ui.Rect(parent, s.Name, at, size);
        view.Add(new Image { sprite = "panel" });
        // The height stays 0 until the children are built, because some, such as the
        // questionnaire's blocks, work out their own.
        var content = Ui.Rect(view, "Content", Vector2.Zero, new Vector2(size.X - ScrollbarWidth, 0));
        content.Get<RectTransform>()!.raycastTarget = false;
        var stacked = s.Elements.Select(e => Build(content, e, context).Get<RectTransform>()!).ToList();
        // One gap goes above each element and one below the last. Hidden elements count too, so
        // they keep their room on the page.
        var height = stacked.Sum(r => r.sizeDelta.Y) + s.Gap * (stacked.Count + 1);
        var top = s.Gap;
        foreach (var rect in stacked)
        {
            top += rect.sizeDelta.Y;
            // Positions are measured from the bottom, so the distance from the top is turned
            // round, replacing the y from the file. With gap 10 and heights 40 and 60 the page is
            // 130 tall, and the elements land at y 80 and y 10.
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, height - top);
            top += s.Gap;
        }
        content.Get<RectTransform>()!.sizeDelta = new Vector2(size.X - ScrollbarWidth, height);

        var bar = Picture(view, "Scrollbar", "scrollbar", new Vector2(size.X - ScrollbarWidth, 0), new Vector2(ScrollbarWidth, size.Y));
        // Picture turns touches off, but this bar has to be dragged.
        bar.Get<RectTransform>()!.raycastTarget = true;
        view.Add(new ScrollView { content = content, verticalScrollbar = bar.Add(new Scrollbar { direction = ScrollDirection.Vertical }) });
        return view;
    }
}
