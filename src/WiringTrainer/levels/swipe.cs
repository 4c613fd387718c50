using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

#pragma warning disable CS8981 // the menus name this behaviour in lower case

/// <summary>
/// A menu strip dragged with a scrollbar: it snaps to the nearest entry when let go, shows the entry under
/// the scroll position large and bright and the others small and grey, and glides to a tapped entry.
/// The strip (this object's children) follows the scrollbar so that the entry at the scroll position sits
/// in the middle of the view; the images under <see cref="imageContent"/> are a page row that holds still.
/// </summary>
public sealed class swipe : Behaviour
#pragma warning restore CS8981
{
    public const string ClickedMark = "clicked";
    public const string SeenMark = ".";
    private const float SnapPull = 0.1f;
    private const float GrowRate = 0.1f;
    private const float ShrinkRate = 0.8f;
    private const float SelectedImageScale = 1.2f;
    private const float OtherScale = 0.8f;
    private static readonly Color Bright = new(1, 1, 1, 1);
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    public SceneObject? scrollbar;
    public SceneObject? imageContent;
    public float scroll_pos;
    public float[] pos = [];
    public bool runIt;
    public float time;
    public Button? takeTheBtn;
    public int btnNumber;

    private bool _warnedImages;
    private bool _warnedBar;

    public override void Update()
    {
        if (Bar() is not { } bar) return;
        var entries = gameObject.Children;
        var n = entries.Count;
        // Reused while the strip keeps its length, so a still menu allocates nothing a frame.
        if (pos.Length != n) pos = new float[n];
        var distance = 1f / (n - 1);
        for (var i = 0; i < n; i++) pos[i] = distance * i;

        if (runIt)
        {
            GecisiDuzenle(distance, pos, takeTheBtn);
            time += Engine.DeltaTime;
            if (time > 1f)
            {
                time = 0f;
                runIt = false;
            }
        }

        if (Input.PointerHeld)
        {
            scroll_pos = bar.value;
        }
        else
        {
            for (var i = 0; i < n; i++)
                if (InWindow(i, distance)) bar.value += (pos[i] - bar.value) * SnapPull;
        }

        for (var i = 0; i < n; i++)
            if (InWindow(i, distance)) Highlight(i, entries);

        Follow(gameObject, bar.value);
    }

    /// <summary>One frame of the glide towards the tapped entry.</summary>
    public void GecisiDuzenle(float distance, float[] pos, Button? btn)
    {
        if (Bar() is not { } bar) return;
        if (btnNumber < 0 || btnNumber >= pos.Length)
        {
            runIt = false;
            return;
        }
        var f = Math.Clamp(Engine.DeltaTime, 0f, 1f);
        for (var i = 0; i < pos.Length; i++)
            if (Contains(pos[i], distance, scroll_pos)) bar.value += (pos[btnNumber] - bar.value) * f;
        if (btn is not null) btn.gameObject.Name = SeenMark;
    }

    public void WhichBtnClicked(Button btn)
    {
        btn.gameObject.Name = ClickedMark;
        if (btn.gameObject.Parent is not { } strip) return;
        for (var i = 0; i < strip.Children.Count; i++)
        {
            if (strip.Children[i].Name != ClickedMark) continue;
            btnNumber = i;
            takeTheBtn = btn;
            time = 0f;
            if (i < pos.Length) scroll_pos = pos[i];
            runIt = true;
        }
    }

    private bool InWindow(int i, float distance) => Contains(pos[i], distance, scroll_pos);

    /// <summary>The open window of half a step either side; with one entry the step is infinite and nothing lies in it.</summary>
    private static bool Contains(float centre, float distance, float position) =>
        position < centre + distance / 2 && position > centre - distance / 2;

    private void Highlight(int selected, IReadOnlyList<SceneObject> entries)
    {
        entries[selected].LocalScale = Towards(entries[selected].LocalScale, 1f, GrowRate);
        if (Image(selected) is { } image)
        {
            image.LocalScale = Towards(image.LocalScale, SelectedImageScale, GrowRate);
            Tint(image, Bright);
        }
        for (var j = 0; j < entries.Count; j++)
        {
            if (j == selected) continue;
            if (Image(j) is { } other)
            {
                Tint(other, Dimmed);
                other.LocalScale = Towards(other.LocalScale, OtherScale, ShrinkRate);
            }
            entries[j].LocalScale = Towards(entries[j].LocalScale, OtherScale, ShrinkRate);
        }
    }

    private static Vector3 Towards(Vector3 scale, float target, float rate) =>
        new(scale.X + (target - scale.X) * rate, scale.Y + (target - scale.Y) * rate, 0f);

    private static void Tint(SceneObject image, Color colour)
    {
        if (image.Get<Image>() is { } picture) picture.color = colour;
    }

    private SceneObject? Image(int i)
    {
        if (imageContent is not null && i < imageContent.Children.Count) return imageContent.Children[i];
        if (!_warnedImages)
        {
            _warnedImages = true;
            Log.Warning($"swipe on '{gameObject.Name}': entry {i} has no image under imageContent.");
        }
        return null;
    }

    private Scrollbar? Bar()
    {
        var bar = scrollbar?.Get<Scrollbar>();
        if (bar is null && !_warnedBar)
        {
            _warnedBar = true;
            Log.Warning($"swipe on '{gameObject.Name}': scrollbar is not set or has no Scrollbar.");
        }
        return bar;
    }

    /// <summary>Slides a strip's children so the point at this value of the scrollbar sits in the middle of the view.</summary>
    private static void Follow(SceneObject strip, float value)
    {
        if (strip.Get<RectTransform>() is not { } view || strip.Children.Count == 0) return;
        var first = Centre(strip.Children[0]);
        var last = Centre(strip.Children[^1]);
        var target = first + (last - first) * value;
        view.contentOffset = new Vector2(view.sizeDelta.X * 0.5f - target, view.contentOffset.Y);
    }

    private static float Centre(SceneObject entry) =>
        entry.Get<RectTransform>() is { } rect ? rect.anchoredPosition.X + rect.sizeDelta.X * 0.5f : 0f;
}
