/*
 * Gathers named pairs of colours from the drawing code's own tables and passes them to AllApart,
 * which asks ColourVision for the smallest difference of each pair and fails with a list of those
 * below the limit. Wire colours are paired according to the shipped levels' solutions, while the
 * other tests pair marks, lamps, component states, countdown pills and answers directly. Colours
 * laid over the sheet are blended with it first, so that the result on the sheet is what gets
 * compared.
 */
using WiringTrainer.Board;
using WiringTrainer.Check;
using WiringTrainer.Circuit;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Desktop.Rendering.World;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Tests.Colours;

/// <summary>
/// Every pair of colours that tells the learner something stays apart by a CIEDE2000 difference of at least
/// 20 with full colour vision and with protanopia, deuteranopia and tritanopia, read from the tables the
/// window draws with.
/// </summary>
public class ColourSafetyTests
{
    private const double Least = 20;

    /// <summary>Fails naming every pair, by what it is, that falls short.</summary>
    private static void AllApart(IEnumerable<(string What, RColor One, RColor Two)> pairs)
    {
        // Each pair is judged by its worst case, and the vision in which that occurs goes into the
        // message. An empty sequence would pass, so callers that derive their pairs must make sure
        // they found some.
        var close = pairs.Select(p => (p.What, Seen: ColourVision.LeastDifference(p.One, p.Two)))
            .Where(p => p.Seen.Difference < Least)
            .Select(p => $"{p.What}: {p.Seen.Difference:F1} with {p.Seen.Vision}")
            .ToList();
        Assert.True(close.Count == 0, "too close:\n" + string.Join("\n", close));
    }

    /// <summary>The colour names that can meet on one shipped board: those its solutions' wires take, which its legend lists.</summary>
    private static HashSet<(string, string)> ColoursMeetingOnABoard()
    {
        var pairs = new HashSet<(string, string)>();
        foreach (var level in ContentFixture.Content.Levels.Select(l => l.Value))
        {
            List<Part> parts = [.. level.Components.Select(c => new Part(c.Id, c.Kind, c.Rating)), .. MeterAssembly.Parts(level)];
            // One set serves all solutions of a level, so two colours count as meeting even when
            // they come from different solutions of it.
            var names = new HashSet<string>();
            foreach (var solution in level.Solutions)
                names.UnionWith(ConductorColours.Of(parts, [.. solution.Select(w => (w[0], w[1]))]));
            // Sorting gives each pair one fixed order, so the set holds it once however many
            // levels share it. Names a, b and c give (a, b), (a, c) and (b, c); a single name
            // gives nothing.
            var sorted = names.Order(StringComparer.Ordinal).ToList();
            for (var i = 0; i < sorted.Count; i++)
                for (var j = i + 1; j < sorted.Count; j++) pairs.Add((sorted[i], sorted[j]));
        }
        return pairs;
    }

    [Fact]
    public void Wires_that_meet_on_a_board_differ_from_each_other_and_from_the_sheet()
    {
        // Checked first so that a missing name is reported as such and does not surface as a
        // failed lookup below.
        Assert.All(ConductorColours.All, name => Assert.True(WirePalette.Colours.ContainsKey(name), $"{name} has no colour in the palette"));
        var meeting = ColoursMeetingOnABoard();
        // The phases of a motor board and the two supplies of a mixed one: the derivation saw the boards.
        Assert.Contains(("black", "brown"), meeting);
        // Names must stand in ordinal order here, as they do in the set; ("darkblue", "black")
        // would not be found.
        Assert.Contains(("black", "darkblue"), meeting);

        // Only wires that can meet are compared with each other, but each palette colour is
        // compared with the sheet.
        var pairs = meeting.Select(p => ($"{p.Item1} wire against {p.Item2} wire", WirePalette.Colours[p.Item1], WirePalette.Colours[p.Item2]))
            .Concat(WirePalette.Colours.Select(c => ($"{c.Key} wire against the sheet", c.Value, Ink.Sheet)));
        AllApart(pairs);
    }

    [Fact]
    public void The_live_glow_and_the_picked_out_halo_show_on_the_sheet_and_differ_from_every_wire_and_each_other()
    {
        // Both marks are blended with the sheet before any comparison, because their raw values
        // are not what shows there.
        var live = Ink.Over(WirePalette.Live, Ink.Sheet);
        var picked = Ink.Over(WirePalette.Picked, Ink.Sheet);
        var pairs = WirePalette.Colours.Select(c => ($"live glow against a {c.Key} wire", live, c.Value))
            .Append(("live glow against the sheet", live, Ink.Sheet))
            .Append(("picked-out halo against the sheet", picked, Ink.Sheet))
            .Append(("picked-out halo against the live glow", picked, live));
        AllApart(pairs);
    }

    [Fact]
    public void The_hint_marks_of_a_short_circuit_and_of_a_wire_of_no_solution_show_on_the_sheet_and_differ()
    {
        var (shorted, extra) = (Ink.Over(Ink.Of(WhyHint.ShortMark), Ink.Sheet), Ink.Over(Ink.Of(WhyHint.ExtraMark), Ink.Sheet));
        AllApart([("short circuit mark against the sheet", shorted, Ink.Sheet), ("extra wire mark against the sheet", extra, Ink.Sheet),
            ("short circuit mark against extra wire mark", shorted, extra)]);
    }

    [Fact]
    public void Every_lamp_colour_lit_differs_from_the_same_lamp_dark()
    {
        // Zip matches colours to names by position, so both sides must run through Names in the
        // same order. The Scenes prefix is needed because a bare Colours would mean this test's
        // own namespace.
        var pairs = Scenes.Colours.Names.Select(name => Ink.Of(Scenes.Colours.Named(name)!.Value))
            .Zip(Scenes.Colours.Names, (colour, name) => ($"{name} lamp lit against dark", LampDrawer.Lit(colour), LampDrawer.Dark(colour)));
        AllApart(pairs);
    }

    [Fact]
    public void A_worked_or_selected_component_differs_from_the_same_component_at_rest()
    {
        // These pairs are listed by hand; a new component state is covered only once it has a row
        // here.
        AllApart([
            ("energised coil against a coil at rest", Ink.Energised, Ink.White),
            ("running motor's ring against its ring at rest", Ink.Good, Ink.Line),
            ("tripped overload's link against its link at rest", Ink.Danger, Ink.Line),
            ("selected terminal against a terminal at rest", Ink.Accent, Ink.White),
        ]);
    }

    [Fact]
    public void The_countdown_pill_tones_differ_from_each_other_and_from_their_digits()
    {
        var (calm, amber, red) = (Ink.Of(CountdownPill.CalmFill), Ink.Of(CountdownPill.AmberFill), Ink.Of(CountdownPill.RedFill));
        var ink = Ink.Of(CountdownPill.DarkInk);
        // Digits are compared in the dark ink on the calm and amber pills but in white on the red
        // one.
        AllApart([("calm pill against amber", calm, amber), ("calm pill against red", calm, red), ("amber pill against red", amber, red),
            ("digits on the calm pill", ink, calm), ("digits on the amber pill", ink, amber), ("digits on the red pill", Ink.White, red)]);
    }

    [Fact]
    public void The_check_answers_differ_from_each_other_and_from_their_ground()
    {
        string[] tones = [MessageTone.Pass, MessageTone.Alarm, MessageTone.Calm];
        // Skipping past the current tone takes each pair once and none with itself: three tones
        // give three pairs, and the card adds three more.
        var pairs = tones.SelectMany((one, i) => tones.Skip(i + 1).Select(two =>
                ($"{one} against {two}", Ink.Of(MessageTone.Colour(one)), Ink.Of(MessageTone.Colour(two)))))
            // The answer is written on a plain white card.
            .Concat(tones.Select(t => ($"{t} against its card", Ink.Of(MessageTone.Colour(t)), Ink.White)));
        AllApart(pairs);
    }
}
