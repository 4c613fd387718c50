/*
 * Checks a screen's elements and bind entries, and flattens its element tree for other uses. Walk
 * turns the nested panels and scrolls into one sequence of elements with JSON paths; Names, Check
 * and Buttons all read from it, so a new container kind has to be added there for its children to
 * be seen. Check and Walk are lazy iterators: nothing is examined until the caller enumerates the
 * result, and each enumeration starts afresh.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>The checks of a screen's elements: names used once, known parts and alignments, bind entries that reach something.</summary>
public static class ScreenElementChecks
{
    private static readonly string[] Aligns = ["left", "centre", "right"];
    private static readonly string[] Parts = [QuestionnairePage.IntroductionPart, QuestionnairePage.DemographicsPart, QuestionnairePage.ItemsPart];

    /// <summary>Every element of the screen with its JSON path, parents before their children.</summary>
    public static IEnumerable<(string Path, ScreenElement Element)> Walk(ScreenFile screen) => Walk("$.elements", screen.Elements);

    /// <summary>
    /// Recurses depth first, extending the path at each level: the second child of the first
    /// element comes out as "$.elements[0].elements[1]". Elements other than panels and scrolls get
    /// an empty child list, which ends the recursion.
    /// </summary>
    private static IEnumerable<(string, ScreenElement)> Walk(string path, IReadOnlyList<ScreenElement> elements)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var here = $"{path}[{i}]";
            yield return (here, elements[i]);
            var children = elements[i] switch
            {
                PanelElement p => p.Elements,
                ScrollElement s => s.Elements,
                _ => [],
            };
            foreach (var inner in Walk(here + ".elements", children)) yield return inner;
        }
    }

    /// <summary>The names a "Name.SetActive" call or a bind entry may use: elements and buttons.</summary>
    public static HashSet<string> Names(ScreenFile screen) =>
        Walk(screen).Select(e => e.Element.Name).Concat(screen.Buttons.Select(b => b.Name)).ToHashSet(StringComparer.Ordinal);

    public static IEnumerable<ContentFault> Check(string file, ScreenFile screen, IReadOnlyList<Type> behaviours)
    {
        // Ordinal, so names differing only in case count as different. The first use passes and
        // each later one is reported at its own path.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, element) in Walk(screen))
        {
            if (!seen.Add(element.Name)) yield return new(file, $"{path}.name", $"element name '{element.Name}' is used twice");
            if (element is LabelElement l && !Aligns.Contains(l.Align))
                yield return new(file, $"{path}.align", $"align is one of {string.Join(", ", Aligns)}");
            if (element is QuestionnaireElement q && !Parts.Contains(q.Part))
                yield return new(file, $"{path}.part", $"part is one of {string.Join(", ", Parts)}");
        }
        var names = Names(screen);
        foreach (var (key, target) in screen.Bind)
        {
            var dot = key.IndexOf('.');
            // For "Foo.bar" the dot is at 3, giving class "Foo" and field "bar". A key with no
            // dot, or starting with one, leaves the owner null, so the field is null too and the
            // fault below is reported.
            var owner = dot > 0 ? behaviours.FirstOrDefault(t => t.Name == key[..dot]) : null;
            var field = owner?.GetField(key[(dot + 1)..]);
            if (field is null || !FieldBinder.Bindable(field.FieldType))
                yield return new(file, $"$.bind.{key}", $"'{key}' names no scene-object or control field of a behaviour of this screen (Class.field)");
            // Tested apart from the key, so one entry can yield two faults.
            if (!names.Contains(target))
                yield return new(file, $"$.bind.{key}", $"no element or button is named '{target}'");
        }
    }

    /// <summary>The buttons among the elements, as button entries, with their JSON paths.</summary>
    public static IEnumerable<(string Path, ButtonEntry Button)> Buttons(ScreenFile screen) =>
        Walk(screen).Where(e => e.Element is ButtonElement).Select(e =>
        {
            var b = (ButtonElement)e.Element;
            // A button element without a position is placed at 0, 0.
            return (e.Path, new ButtonEntry { Name = b.Name, Text = b.Text, At = b.At ?? [0, 0], Size = b.Size, Sprite = b.Sprite, Calls = b.Calls });
        });
}
