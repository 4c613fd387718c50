using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// Shows the tooltip of the control under a resting pointer, in a box just above it (kept on the canvas);
/// a move off the control or a press hides it. Looks only when the pointer has moved.
/// </summary>
public sealed class Tooltips : Behaviour
{
    /// <summary>Seconds the pointer rests on a control before its tooltip shows.</summary>
    public const float Delay = 0.5f;

    public SceneObject? canvas;
    private Label? _box;
    private Tooltip? _under;
    private float _rested;
    private Vector2 _pointer = new(float.NaN);

    /// <summary>The tooltip showing now, empty while none is.</summary>
    public string Showing => _box is { } b && b.gameObject.ActiveSelf ? b.text : "";

    public override void Start()
    {
        if (canvas is null) return;
        // Made last, so it is drawn over every other element of the canvas.
        var o = canvas.AddChild("Tooltip");
        o.Add(new RectTransform { raycastTarget = false });
        o.Add(new Image { sprite = "tooltip" });
        _box = o.Add(new Label { fontSize = 18, alignment = TextAlign.Centre });
        o.SetActive(false);
    }

    public override void Update()
    {
        if (_box is null || gameObject.Scene is not { } scene) return;
        var input = Input;
        if (input.PointerPosition != _pointer)
        {
            _pointer = input.PointerPosition;
            var (target, onUi) = PointerDispatcher.TargetAt(Engine, scene, _pointer);
            var tip = onUi ? target?.Get<Tooltip>() : null;
            if (tip != _under) Hide();
            _under = tip;
        }
        if (input.GetMouseButtonDown0) { Hide(); _under = null; }
        if (_under is null || _box.gameObject.ActiveSelf) return;
        _rested += Engine.DeltaTime;
        if (_rested >= Delay) Show(_under);
        else Engine.WakeAfter(Delay - _rested);
    }

    private void Show(Tooltip tip)
    {
        var (min, size) = tip.gameObject.Require<RectTransform>().WorldRect();
        // Sized for the text as drawn, which may be longer in the learner's language than the English it keeps.
        var box = new Vector2(Engine.Services.Language.Catalog.Translate(tip.text).Length * _box!.fontSize * 0.55f + 24, 32);
        var x = Math.Clamp(min.X + size.X * 0.5f - box.X * 0.5f, 4, Canvas.ReferenceWidth - box.X - 4);
        var rect = _box.gameObject.Require<RectTransform>();
        rect.anchoredPosition = new Vector2(x, min.Y + size.Y + 8);
        rect.sizeDelta = box;
        _box.text = tip.text;
        _box.gameObject.SetActive(true);
    }

    private void Hide()
    {
        _rested = 0;
        _box?.gameObject.SetActive(false);
    }
}
