using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Check;

/// <summary>
/// The Why? button of a board: shown once the check has answered anything but "Passed!", it explains the
/// wiring on the board (the wires that belong to no alternative and a short circuit's path marked, the
/// shorted supply drawn tripped) and in a line of text (the model's sentence and the count still missing).
/// The hint touches no key, score or message, and goes as soon as the wiring changes.
/// </summary>
public sealed class WhyHint : Behaviour
{
    public const string TrippedSprite = "supply.tripped";
    // Glows drawn under the wires, in colours no conductor has: a deep red and an amber that lightness keeps
    // apart from each other and from the sheet where red and green are lost.
    public static readonly Color ExtraMark = new(1f, 0.75f, 0f, 0.7f), ShortMark = new(0.75f, 0f, 0.05f, 0.6f);

    public ConnectionManager? board;
    public LevelFile? level;
    public Button? btnWhy;
    public SceneObject? banner;

    /// <summary>The parent of the marks, made before any wire so the marks are drawn under the wires.</summary>
    public SceneObject? marks;
    public Label? sentence;
    public Label? detail;

    /// <summary>The hint on show, or null.</summary>
    public WiringHint? Current { get; private set; }

    private readonly List<(SceneObject Mark, LineRenderer Source)> _marks = new();
    private SceneObject? _tripped;
    private int _wired = -1;
    private object? _last;

    public override void Start() => banner?.SetActive(false);

    public override void LateUpdate()
    {
        if (board is null) return;
        var message = board.txtMessage;
        var answered = message is { } m && m.gameObject.ActiveSelf && m.text.Length > 0 && m.text != ConnectionManager.MessagePassed;
        if (btnWhy is not null && btnWhy.gameObject.ActiveSelf != answered) btnWhy.gameObject.SetActive(answered);
        var last = board.currentConnections.Count > 0 ? (object)board.currentConnections[^1] : null;
        if (Current is not null && (!answered || board.currentConnections.Count != _wired || !ReferenceEquals(last, _last))) Clear();
        // Marks follow their wires when a bend point is dragged.
        foreach (var (mark, source) in _marks) Copy(source, mark.Require<LineRenderer>());
    }

    /// <summary>The Why? button: explains the wiring as it stands, or puts the hint away when it is on show.</summary>
    public void Why()
    {
        if (board is null || level is null) return;
        if (Current is not null)
        {
            Clear();
            return;
        }
        var wired = board.currentConnections.Where(c => c.a is not null && c.b is not null)
            .Select(c => (c.a!.gameObject.Name, c.b!.gameObject.Name)).ToList();
        Current = HintModel.Explain(level, wired);
        _wired = board.currentConnections.Count;
        _last = board.currentConnections.Count > 0 ? board.currentConnections[^1] : null;
        Mark(Current.Extra, ExtraMark);
        Mark(Current.ShortPath, ShortMark);
        if (Current.TrippedSupply is { } supply && gameObject.Scene?.Find(supply) is { } component)
        {
            _tripped = component.AddChild("Tripped");
            _tripped.Position = component.Position with { Z = -0.3f };
            var body = component.Get<SpriteRenderer>();
            // Over the body, under the wires and the terminals with their numbers, which stay readable.
            _tripped.Add(new SpriteRenderer { sprite = TrippedSprite, size = body?.size ?? new System.Numerics.Vector2(2), sortingOrder = 3 });
        }
        if (sentence is not null) sentence.text = Current.Sentence;
        if (detail is not null) detail.text = Detail(Current);
        banner?.SetActive(true);
        gameObject.Scene?.MarkChanged();
    }

    public static string Detail(WiringHint hint)
    {
        var parts = new List<string>();
        if (hint.Short) parts.Add("The short circuit's path glows red.");
        if (hint.Extra.Count > 0)
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{hint.Extra.Count} {(hint.Extra.Count == 1 ? "wire belongs" : "wires belong")} to no solution (marked yellow)."));
        parts.Add(hint.Missing == 0 ? "No connection is missing."
            : string.Create(CultureInfo.InvariantCulture, $"{hint.Missing} {(hint.Missing == 1 ? "connection is" : "connections are")} still missing."));
        return string.Join(" ", parts);
    }

    private void Mark(IEnumerable<(string A, string B)> wires, Color colour)
    {
        if (board is null) return;
        foreach (var (a, b) in wires)
            foreach (var wire in board.allWires)
            {
                if (wire.Ends() is not var (x, y) || !SameEnds(x.gameObject.Name, y.gameObject.Name, a, b)) continue;
                foreach (var line in wire.gameObject.SelfAndDescendants().Select(o => o.Get<LineRenderer>()).OfType<LineRenderer>())
                {
                    var mark = (marks ?? gameObject).AddChild("HintMark");
                    var drawn = mark.Add(new LineRenderer { width = line.width * 4, color = colour });
                    Copy(line, drawn);
                    _marks.Add((mark, line));
                }
            }
    }

    private static bool SameEnds(string x, string y, string a, string b) => (x == a && y == b) || (x == b && y == a);

    private static void Copy(LineRenderer from, LineRenderer to)
    {
        if (to.positionCount != from.positionCount) to.positionCount = from.positionCount;
        for (var i = 0; i < from.positionCount; i++) to.SetPosition(i, from.GetPosition(i));
    }

    private void Clear()
    {
        Current = null;
        foreach (var (mark, _) in _marks) Engine.Destroy(mark);
        _marks.Clear();
        if (_tripped is not null) Engine.Destroy(_tripped);
        _tripped = null;
        banner?.SetActive(false);
        gameObject.Scene?.MarkChanged();
    }
}
