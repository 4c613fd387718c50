/*
 * Collects the faults of a content set as file, JSON path and message, and goes on after a fault
 * so that one run can name several. Validate starts from the faults the set already carries,
 * claims scene indices while it checks level and screen files one by one, and ends with the check
 * that spans files. CheckLevel works out the board's terminals first, because the solutions are
 * checked against them, then hands meter, solutions and panel to their own methods. Behaviours,
 * fields and operations named in the files are looked up as types and members through
 * BehaviourTypes, so renaming one in code makes the files that name it faulty.
 */
using WiringTrainer.Board;
using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Checks a content set as a teacher would want it checked before a learner plays it: scene indices
/// used once, known kinds and terminals, well-formed alternatives, a panel whose pictures and
/// operations bind, menu buttons whose operations exist.
/// </summary>
public static class ContentValidator
{
    public static List<ContentFault> Validate(ContentSet set)
    {
        // A copy, so the set's own fault list does not grow when faults are added here.
        var faults = new List<ContentFault>(set.Faults);
        var owners = new Dictionary<int, string>();
        // The first file to claim an index keeps it and the fault goes to the later one: if A and
        // then B use 12, B is faulted and the message names A. A level whose variant repeats its
        // own index is faulted against itself.
        void Claim(int scene, string file, string path)
        {
            if (owners.TryGetValue(scene, out var other)) faults.Add(new(file, path, $"scene index {scene} is also used by {other}"));
            else owners[scene] = file;
        }
        foreach (var (file, level) in set.Levels)
        {
            Claim(level.Scene, file, "$.scene");
            if (level.Variant is { } v) Claim(v.Scene, file, "$.variant.scene");
            faults.AddRange(CheckLevel(file, level));
        }
        foreach (var (file, screen) in set.Screens)
        {
            Claim(screen.Scene, file, "$.scene");
            faults.AddRange(CheckScreen(file, screen));
        }
        // Has to follow both loops, since a button may open a scene of a file that comes later.
        // Indices claimed by files with other faults count as given.
        faults.AddRange(ContentLimits.CheckSceneTargets(set, owners.Keys.ToHashSet()));
        return faults;
    }

    public static IEnumerable<ContentFault> CheckLevel(string file, LevelFile level)
    {
        var faults = new List<ContentFault>();
        void Fault(string path, string fault) => faults.Add(new(file, path, fault));

        if (Families.CloseOperation(level.Family) is null)
            Fault("$.family", $"unknown family '{level.Family}' (known: {string.Join(", ", Families.Names)})");
        if (level.Grid.Width <= 0 || level.Grid.Height <= 0 || level.Grid.CellSize <= 0)
            Fault("$.grid", "width, height and cellSize are positive");
        faults.AddRange(ContentLimits.CheckLevel(file, level));

        // Ids are compared by ordinal, so K1 and k1 are two components.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Components.Count; i++)
        {
            var c = level.Components[i];
            var path = $"$.components[{i}]";
            if (c.Id.Length == 0 || c.Id.Contains('.')) Fault($"{path}.id", $"a component id is a name without dots: '{c.Id}'");
            if (!ids.Add(c.Id)) Fault($"{path}.id", $"component id '{c.Id}' is used twice");
            if (!ComponentKinds.TryGet(c.Kind, out _))
                Fault($"{path}.kind", $"unknown component kind '{c.Kind}' (known: {string.Join(", ", ComponentKinds.Names)})");
            if (c.At.Count != 2) Fault($"{path}.at", "a cell is [x, y]");
            if (c.Colour is { } colour && Colours.Named(colour) is null)
                Fault($"{path}.colour", $"unknown colour '{colour}' (known: {string.Join(", ", Colours.Names)})");
        }

        // Runs even when a component above had a fault, so LevelTerminals.Of has to cope with
        // unknown kinds, repeated ids and cells that are not pairs.
        var terminals = LevelTerminals.Of(level);
        var byCell = new Dictionary<(int, int), string>();
        foreach (var (name, cell) in terminals)
        {
            // Cells count from 0: on a grid 20 wide, X = 19 is the last column and X = 20 is
            // outside.
            if (cell.X < 0 || cell.Y < 0 || cell.X >= level.Grid.Width || cell.Y >= level.Grid.Height)
                Fault("$.components", $"terminal {name} lies outside the grid at [{cell.X}, {cell.Y}]");
            // The first terminal keeps the cell, so if three share one, two faults are raised and
            // both name the first.
            if (!byCell.TryAdd(cell, name)) Fault("$.components", $"terminals {byCell[cell]} and {name} share the cell [{cell.X}, {cell.Y}]");
        }

        if (level.Meter is { } meter) CheckMeter(level, meter, Fault);
        CheckSolutions(level, terminals, Fault);
        if (level.Panel is { } panel) CheckPanel(level, panel, Fault);
        // Only the total has to be above zero once neither part is negative: 0 minutes and 90
        // seconds pass as 90, while 0 and 0 are a fault.
        if (level.Variant is { } v && (v.Minutes < 0 || v.Seconds < 0 || v.Minutes * 60 + v.Seconds <= 0 || v.PlayType <= 1))
            Fault("$.variant", "a timed variant has a positive time and a play type above 1");
        if (level.Quest is { } q && (q < 1 || q > State.StoredKeys.StatusEntries)) Fault("$.quest", $"quests are numbered 1 to {State.StoredKeys.StatusEntries}");
        return faults;
    }

    /// <summary>
    /// Alternative 1 is the yardstick: correctNumber must equal its pair count, and no other
    /// alternative may have fewer pairs.
    /// </summary>
    private static void CheckSolutions(LevelFile level, Dictionary<string, (int X, int Y)> terminals, Action<string, string> Fault)
    {
        var alternatives = level.Solutions;
        if (alternatives.Count == 0) Fault("$.solutions", "a level has at least one alternative");
        if (alternatives.Count > ConnectionManager.AlternativeCount)
            Fault("$.solutions", $"a level has at most {ConnectionManager.AlternativeCount} alternatives");
        // The count is tested first because an empty list has no alternative 1 to read; the fault
        // for the empty list is already raised above.
        if (alternatives.Count > 0 && alternatives[0].Count != level.CorrectNumber)
            Fault("$.correctNumber", $"correctNumber {level.CorrectNumber} differs from alternative 1's {alternatives[0].Count} pairs");
        for (var k = 0; k < alternatives.Count; k++)
        {
            var alt = alternatives[k];
            // Longer alternatives pass: with 5 pairs in alternative 1, one of 6 is accepted and
            // one of 4 is a fault.
            if (alt.Count < alternatives[0].Count)
                Fault($"$.solutions[{k}]", $"alternative {k + 1} has {alt.Count} pairs, fewer than alternative 1's {alternatives[0].Count}");
            // Made anew for each alternative, so different alternatives may share pairs.
            var seen = new HashSet<(string, string)>();
            for (var i = 0; i < alt.Count; i++)
            {
                var pair = alt[i];
                var path = $"$.solutions[{k}][{i}]";
                if (pair.Count != 2)
                {
                    Fault(path, "a pair names two terminals");
                    // The checks below read both ends of the pair, so an entry of another length
                    // must not reach them.
                    continue;
                }
                foreach (var t in pair)
                    if (!terminals.ContainsKey(t)) Fault(path, $"unknown terminal '{t}'");
                if (pair[0] == pair[1]) Fault(path, $"the pair joins {pair[0]} to itself");
                // The ends are put in ordinal order so direction does not matter: A - B and B - A
                // both give (A, B), and the second is reported as a repeat.
                var key = string.CompareOrdinal(pair[0], pair[1]) < 0 ? (pair[0], pair[1]) : (pair[1], pair[0]);
                if (!seen.Add(key)) Fault(path, $"the pair {pair[0]} - {pair[1]} is listed twice in alternative {k + 1}");
            }
        }
    }

    private static void CheckMeter(LevelFile level, MeterEntry meter, Action<string, string> Fault)
    {
        if (meter.At.Count != 2) Fault("$.meter.at", "a cell is [x, y]");
        foreach (var (field, picture) in meter.Pictures)
        {
            if (BehaviourTypes.Field(typeof(Meter.Selector_switch), field, typeof(Platform.SceneObject)) is null)
                Fault($"$.meter.pictures.{field}", $"the range selector has no picture field '{field}'");
            // Comparing with true also catches a level without a panel, where the lookup gives
            // null: each picture the meter names is then a fault.
            if (level.Panel?.Pictures.ContainsKey(picture) != true) Fault($"$.meter.pictures.{field}", $"'{picture}' is not one of the panel's pictures");
        }
    }

    private static void CheckPanel(LevelFile level, PanelEntry panel, Action<string, string> Fault)
    {
        var type = BehaviourTypes.Find(panel.Behaviour);
        if (type is null)
        {
            // Without the type no field or operation can be looked up, so the rest of the panel is
            // left unchecked.
            Fault("$.panel.behaviour", $"unknown panel behaviour '{panel.Behaviour}'");
            return;
        }
        foreach (var (picture, id) in panel.Pictures)
        {
            var path = $"$.panel.pictures.{picture}";
            // A control that only calls an operation (an overload's test button) needs no field.
            if (BehaviourTypes.Field(type, picture, typeof(SceneObject)) is null && !panel.Controls.ContainsKey(picture))
                Fault(path, $"panel field '{picture}' has nothing to bind: {panel.Behaviour} has no such field");
            // A component of unknown kind raises nothing here, as CheckLevel has already reported
            // its kind.
            var component = level.Components.FirstOrDefault(c => c.Id == id);
            if (component is null) Fault(path, $"picture {picture} shows '{id}', which is not a component of the board");
            else if (ComponentKinds.TryGet(component.Kind, out var info) && PanelPictures.Sprite(picture, component, info) is null)
                Fault(path, $"a {component.Kind} shows no panel picture");
        }
        // Types a control's operation may belong to: the panel's own behaviour, then those of its
        // switches. The switches must be read before the controls; one with an unknown behaviour
        // is not added, so a control that names it gets a fault too.
        var owners = new List<Type> { type };
        for (var i = 0; i < panel.Switches.Count; i++)
        {
            var entry = panel.Switches[i];
            var path = $"$.panel.switches[{i}]";
            if (BehaviourTypes.Find(entry.Behaviour) is not { } switchType)
            {
                Fault($"{path}.behaviour", $"unknown behaviour '{entry.Behaviour}'");
                continue;
            }
            owners.Add(switchType);
            foreach (var (field, picture) in entry.Fields)
            {
                if (BehaviourTypes.Field(switchType, field, typeof(SceneObject)) is null)
                    Fault($"{path}.fields.{field}", $"{entry.Behaviour} has no picture field '{field}'");
                if (!panel.Pictures.ContainsKey(picture)) Fault($"{path}.fields.{field}", $"'{picture}' is not one of the panel's pictures");
            }
        }
        foreach (var (control, ops) in panel.Controls)
        {
            var path = $"$.panel.controls.{control}";
            if (!panel.Pictures.ContainsKey(control)) Fault(path, $"control '{control}' is not one of the panel's pictures");
            foreach (var (edge, list) in new[] { ("down", ops.Down), ("up", ops.Up) })
                foreach (var op in list ?? [])
                {
                    var (owner, name) = PanelBinder.Split(op);
                    // An operation without an owner belongs to the panel's behaviour; one with an
                    // owner is matched by type name among the panel and its switches.
                    var target = owner is null ? type : owners.FirstOrDefault(t => t.Name == owner);
                    if (target is null) Fault($"{path}.{edge}", $"'{op}' names no behaviour of the panel");
                    else if (BehaviourTypes.Operation(target, name) is null)
                        Fault($"{path}.{edge}", $"{target.Name} has no operation '{name}'");
                }
        }
        // Unlike a control's operations, these are looked up on the panel's behaviour alone, by
        // the whole string.
        for (var i = 0; i < panel.OnPass.Count; i++)
            if (BehaviourTypes.Operation(type, panel.OnPass[i]) is null)
                Fault($"$.panel.onPass[{i}]", $"{panel.Behaviour} has no operation '{panel.OnPass[i]}'");
        foreach (var (name, value) in panel.Settings)
            if (PanelBinder.SettingFault(type, name, value) is { } fault) Fault($"$.panel.settings.{name}", fault);
    }

    public static IEnumerable<ContentFault> CheckScreen(string file, ScreenFile screen)
    {
        var faults = new List<ContentFault>();
        void Fault(string path, string fault) => faults.Add(new(file, path, fault));

        if (screen.Kind is not ("menu" or "screen")) Fault("$.kind", "a screen file's kind is \"menu\" or \"screen\"");
        // SceneLink is there from the start, so a button can call it without the screen listing it
        // under behaviours.
        var types = new List<Type> { typeof(SceneLink) };
        for (var i = 0; i < screen.Behaviours.Count; i++)
        {
            if (BehaviourTypes.Find(screen.Behaviours[i]) is { } t) types.Add(t);
            else Fault($"$.behaviours[{i}]", $"unknown behaviour '{screen.Behaviours[i]}'");
        }
        var buttons = ScreenButtons(screen).ToList();
        var elements = ScreenElementChecks.Names(screen);
        faults.AddRange(ScreenElementChecks.Check(file, screen, types));
        foreach (var (path, button) in buttons)
            for (var c = 0; c < button.Calls.Count; c++)
            {
                // The argument takes part in the lookup: its type, integer or text, is passed on,
                // so an operation that exists only for another argument type is a fault.
                var call = button.Calls[c];
                if (call.Arg is not null && call.Text is not null) Fault($"{path}.calls[{c}]", "an operation takes one argument: give arg or text, not both");
                var dot = call.Call.IndexOf('.');
                // The first dot must have a name before it: in "SceneLink.Load" the owner is
                // SceneLink, while "Load" (no dot) and ".Load" (dot at 0) have no owner and end as
                // faults.
                var owner = dot > 0 ? types.FirstOrDefault(t => t.Name == call.Call[..dot]) : null;
                // Reached only when no behaviour has the name, so a behaviour wins over an element
                // of the same name.
                if (owner is null && dot > 0 && call.Call[(dot + 1)..] == ScreenAssembly.SetActive)
                {
                    if (!elements.Contains(call.Call[..dot])) Fault($"{path}.calls[{c}]", $"no element or button is named '{call.Call[..dot]}'");
                    // A call without arg is a fault too, since null is neither 0 nor 1.
                    if (call.Arg is not (0 or 1)) Fault($"{path}.calls[{c}]", "SetActive takes 1 (show) or 0 (hide)");
                }
                else if (owner is null) Fault($"{path}.calls[{c}]", $"'{call.Call}' names no behaviour of this screen (Class.Operation)");
                else if (BehaviourTypes.Operation(owner, call.Call[(dot + 1)..], call.Argument?.GetType()) is null)
                    Fault($"{path}.calls[{c}]", $"{owner.Name} has no operation '{call.Call[(dot + 1)..]}'{call.Argument switch { int => " taking an integer", string => " taking a text", _ => "" }}");
            }
        // Carousel buttons are among these names, so a button list may refer to them.
        var names = buttons.Select(b => b.Button.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var (field, list) in screen.ButtonFields)
        {
            // One behaviour with a Button[] field of this name is enough; it need not be a
            // particular one.
            if (!types.Any(t => BehaviourTypes.Field(t, field, typeof(Button[])) is not null))
                Fault($"$.buttonFields.{field}", $"no behaviour of this screen has a button list '{field}'");
            foreach (var name in list.Where(n => !names.Contains(n)))
                Fault($"$.buttonFields.{field}", $"no button is named '{name}'");
        }
        return faults;
    }

    /// <summary>Every button of a screen with its JSON path: the screen's own, then each carousel entry's.</summary>
    public static IEnumerable<(string Path, ButtonEntry Button)> ScreenButtons(ScreenFile screen)
    {
        // The paths are extended by callers with the call's index, as in $.buttons[2].calls[0], so
        // they must point at the button itself.
        for (var i = 0; i < screen.Buttons.Count; i++) yield return ($"$.buttons[{i}]", screen.Buttons[i]);
        foreach (var button in ScreenElementChecks.Buttons(screen)) yield return button;
        // Ends the sequence for a screen without a carousel, so buttons from any further source
        // have to be yielded before this line.
        if (screen.Carousel is not { } carousel) yield break;
        for (var e = 0; e < carousel.Entries.Count; e++)
            for (var i = 0; i < carousel.Entries[e].Buttons.Count; i++)
                yield return ($"$.carousel.entries[{e}].buttons[{i}]", carousel.Entries[e].Buttons[i]);
    }
}
