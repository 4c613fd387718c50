using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

/// <summary>
/// The keyboard on a family menu's carousel: one Tab stop, the card in front ringed; Left and Right glide to
/// the card beside it as a tap on that card would, Enter or Space opens the card in front through its first
/// button (Play). Tab reaches only the buttons of the card in front, never those of the cards beside it.
/// It takes the keys while nothing else has them, and the arrows from a button of the menu.
/// </summary>
public sealed class CarouselFocus : Behaviour, IFocusable, IFocusGate
{
    public swipe? carousel;

    /// <summary>The card the arrows went to, until the strip has glided there.</summary>
    private int? _going;

    /// <summary>The keyboard has been used on the carousel since the last press of the pointer: its ring shows.</summary>
    private bool _keyed;

    public bool CanFocus => IsAttached && enabled && gameObject.ActiveInHierarchy && gameObject.Children.Count > 0;

    public bool TakesArrowsAndText => true;

    public SceneObject? Ringed => _keyed ? Card(Front) : null;

    public override void Start() => Engine.Focus.Fallback = this;

    public override void Update()
    {
        if (!Input.GetMouseButtonDown0 || !_keyed) return;
        _keyed = false;
        Engine.Focus.NoteRing(gameObject.Scene!);
    }

    /// <summary>The index of the card in front: the one the arrows went to, else the one at the scrollbar's place.</summary>
    public int Front
    {
        get
        {
            var n = gameObject.Children.Count;
            if (n == 0) return -1;
            if (_going is { } going && carousel is { runIt: true }) return going;
            _going = null;
            var value = carousel?.scrollbar?.Get<Scrollbar>()?.value ?? 0f;
            return n == 1 ? 0 : Math.Clamp((int)MathF.Round(value * (n - 1)), 0, n - 1);
        }
    }

    public void OnFocusChanged(bool focused) => _keyed |= focused;

    public void OnKeyboard(Input input)
    {
        _keyed |= input.KeysPressed.Count > 0;
        if (input.GetKeyDown(Key.Left)) Go(Front - 1);
        if (input.GetKeyDown(Key.Right)) Go(Front + 1);
        if (input.GetKeyFirstDown(Key.Enter) || input.GetKeyFirstDown(Key.Space))
        {
            var key = input.GetKeyFirstDown(Key.Enter) ? Key.Enter : Key.Space;
            if (Opener(Front) is { } button) Engine.Focus.Hold(Engine, key, button.gameObject);
        }
    }

    public bool Admits(SceneObject control)
    {
        if (Card(Front) is not { } front) return false;
        for (var o = control.Parent; o is not null; o = o.Parent)
            if (o == front) return true;
        return false;
    }

    private void Go(int index)
    {
        var n = gameObject.Children.Count;
        if (carousel is null || n == 0) return;
        index = Math.Clamp(index, 0, n - 1);
        if (Card(index)?.Get<Button>() is not { } card) return;
        carousel.WhichBtnClicked(card);
        _going = index;
        gameObject.Scene?.MarkChanged();
    }

    private SceneObject? Card(int index) => index >= 0 && index < gameObject.Children.Count ? gameObject.Children[index] : null;

    /// <summary>The first button on the card that can be pressed: the card's way in.</summary>
    private Button? Opener(int index)
    {
        if (Card(index) is not { } card) return null;
        foreach (var o in card.SelfAndDescendants())
            if (o != card && o.Get<Button>() is { CanFocus: true } button) return button;
        return null;
    }
}
