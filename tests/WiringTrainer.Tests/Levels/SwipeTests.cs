/*
 * Drives the swipe carousel through a real menu scene: a strip of entry buttons, a parallel row of
 * images and a scrollbar. Tests place the strip with At, or press, drag and tap through the host,
 * then let frames run and compare the scrollbar value, scroll_pos and the scales and colours.
 * Positions run from 0 to 1 over the entries, so five entries lie 0.25 apart and each owns a
 * window reaching 0.125 to either side.
 */
using System.Numerics;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Levels;

public class SwipeTests
{
    private const float EntryWidth = 160;
    private const float Spacing = 180;

    /// <summary>A menu with a strip of entry buttons, their images and the scrollbar under them.</summary>
    private sealed class Carousel
    {
        public Carousel(int entries)
        {
            var scenes = new TestScenes((143, scene =>
            {
                var canvas = scene.AddRoot("Canvas");
                canvas.Add<Canvas>();
                var strip = canvas.AddChild("Strip");
                strip.Add(new RectTransform { anchoredPosition = new Vector2(0, 300), sizeDelta = new Vector2(1280, 240), clipChildren = true });
                var images = canvas.AddChild("Images");
                // The images lie at the same coordinates as the entries, so they take no raycasts;
                // otherwise they could catch the taps meant for the buttons.
                images.Add(new RectTransform { anchoredPosition = new Vector2(0, 300), sizeDelta = new Vector2(1280, 240), raycastTarget = false });
                var carousel = strip.Add<swipe>();
                for (var i = 0; i < entries; i++)
                {
                    var at = new Vector2(Spacing * i, 20);
                    var entry = strip.AddChild($"Entry{i}");
                    entry.Add(new RectTransform { anchoredPosition = at, sizeDelta = new Vector2(EntryWidth, 200) });
                    var button = entry.Add<Button>();
                    // The button is declared inside the loop, so each handler passes its own
                    // button and not the last one.
                    button.onClick.Add(() => carousel.WhichBtnClicked(button));
                    var image = images.AddChild($"Image{i}");
                    image.Add(new RectTransform { anchoredPosition = at, sizeDelta = new Vector2(EntryWidth, 200), raycastTarget = false });
                    image.Add<Image>();
                }
                var bar = canvas.AddChild("Scrollbar");
                bar.Add(new RectTransform { anchoredPosition = new Vector2(140, 60), sizeDelta = new Vector2(1000, 30) });
                bar.Add<Scrollbar>();
                // The carousel was added before its scrollbar and image row existed, so both are
                // attached here, before the scene is handed back.
                carousel.scrollbar = bar;
                carousel.imageContent = images;
                return scene;
            }
            ));
            Host = new HeadlessHost(scenes).Load(143);
        }

        public HeadlessHost Host { get; }
        public swipe Swipe => Host.Scene!.FindFirst<swipe>()!;
        public Scrollbar Bar => Host.Scene!.FindFirst<Scrollbar>()!;
        /// <summary>
        /// Entries are found by their order under the strip, because a tap changes the entry's
        /// name.
        /// </summary>
        public SceneObject Entry(int i) => Swipe.gameObject.Children[i];
        public SceneObject Image(int i) => Swipe.imageContent!.Children[i];

        /// <summary>Puts the strip at a position as if the learner had left it there.</summary>
        public Carousel At(float position)
        {
            // The bar and scroll_pos are set together so that the next frame starts from one
            // agreed position.
            Bar.value = position;
            Swipe.scroll_pos = position;
            return this;
        }
    }

    [Theory]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void Entries_sit_evenly_from_0_to_1(int entries, float[] positions)
    {
        // Entry i of n sits at i / (n - 1): entry 3 of five is at 3 / 4 = 0.75.
        Assert.Equal(positions, new Carousel(entries).Swipe.pos);
    }

    [Theory]
    [InlineData(5, 0.3f, 0.295f)]   // entry 1's window: a tenth of the way towards 0.25
    [InlineData(5, 0.125f, 0.125f)] // on the edge of two windows: no pull
    [InlineData(2, 0.4f, 0.36f)]    // two entries: half-width 0.5
    [InlineData(1, 0.4f, 0.4f)]     // one entry: no window at all
    public void Let_go_the_strip_is_pulled_towards_the_entry_whose_window_holds_the_position(int entries, float position, float after)
    {
        var c = new Carousel(entries).At(position);
        // Exactly one frame, since every further one pulls again: 0.3 goes to 0.295 and then to
        // 0.2905.
        c.Host.Frame();
        Assert.Equal(after, c.Bar.value, 5);
    }

    [Fact]
    public void Entry_under_the_position_grows_and_brightens_while_the_others_shrink_and_grey()
    {
        var c = new Carousel(5).At(0.5f); // the first frame highlighted entry 0
        float Before(SceneObject o) => o.LocalScale.X;
        // Each frame moves a scale by a share of what is left, so the expected values need the
        // scales from before the frame.
        var (entry2, image2, entry0, image4) = (Before(c.Entry(2)), Before(c.Image(2)), Before(c.Entry(0)), Before(c.Image(4)));
        c.Host.Frame();

        // The chosen entry covers a tenth of the way to 1 and its image a tenth of the way to 1.2,
        // while the others cover eight tenths of the way to 0.8. From 0.8 the chosen entry would
        // reach 0.82; from 1 another would drop to 0.84.
        Assert.Equal(entry2 + (1f - entry2) * 0.1f, c.Entry(2).LocalScale.X, 5);
        Assert.Equal(image2 + (1.2f - image2) * 0.1f, c.Image(2).LocalScale.Y, 5);
        Assert.Equal(Color.White, c.Image(2).Require<Image>().color);
        Assert.Equal(entry0 + (0.8f - entry0) * 0.8f, c.Entry(0).LocalScale.X, 5);
        Assert.Equal(image4 + (0.8f - image4) * 0.8f, c.Image(4).LocalScale.Y, 5);
        Assert.Equal(Color.Grey, c.Image(4).Require<Image>().color);
        Assert.Equal(0f, c.Entry(2).LocalScale.Z);
    }

    [Fact]
    public void On_the_edge_of_two_windows_nothing_is_highlighted()
    {
        // 0.125 ends entry 0's window and begins entry 1's; neither window includes its edge, so
        // the frame must leave all scales and colours as they were.
        var c = new Carousel(5).At(0.125f);
        var before = Enumerable.Range(0, 5).Select(i => (c.Entry(i).LocalScale, c.Image(i).LocalScale, c.Image(i).Require<Image>().color)).ToArray();
        c.Host.Frame();
        var after = Enumerable.Range(0, 5).Select(i => (c.Entry(i).LocalScale, c.Image(i).LocalScale, c.Image(i).Require<Image>().color)).ToArray();
        Assert.Equal(before, after);
    }

    [Fact]
    public void Dragging_the_scrollbar_moves_the_position_and_letting_go_snaps_to_the_nearest_entry()
    {
        var c = new Carousel(5);
        var bar = c.Bar.gameObject.Require<RectTransform>();
        var (min, size) = bar.WorldRect();
        var track = size.X * (1 - c.Bar.size);
        // Gives the screen point of the handle's centre at value v. The centre can only travel the
        // bar's width less the handle: with a handle of 0.2 on a 1000-wide bar, v = 0.6 lies 100 +
        // 800 * 0.6 = 580 from the left end.
        Vector2 At(float v) => Canvas.CanvasToScreen(new Vector2(min.X + size.X * c.Bar.size / 2 + track * v, min.Y + size.Y / 2), c.Host.Engine.Screen);

        c.Host.Press(At(0.1f));
        c.Host.MoveTo(At(0.6f)).Frame();
        Assert.Equal(0.6f, c.Bar.value, 3);
        Assert.Equal(0.6f, c.Swipe.scroll_pos, 3); // held: follows, no pull
        // 0.6 lies in entry 2's window, 0.375 to 0.625. The pull closes a tenth of the gap per
        // frame, so it takes some fifty frames to come within the tolerance.
        c.Host.Release().Seconds(2);
        Assert.Equal(0.5f, c.Bar.value, 3);
        Assert.True(c.Entry(2).LocalScale.X > c.Entry(1).LocalScale.X);
    }

    [Fact]
    public void Tapping_an_entry_glides_the_strip_there_and_centres_it()
    {
        var c = new Carousel(5);
        c.Host.Frame();
        // Taken before the tap, as the reference for the image row that must not scroll along.
        var image3 = c.Host.ScreenPointOf(c.Image(3)).X;
        c.Host.TapObject(c.Entry(3));

        // The target is set at once, but the bar's value follows over time; runIt stays true until
        // it has arrived.
        Assert.Equal(0.75f, c.Swipe.scroll_pos);
        Assert.True(c.Swipe.runIt);
        Assert.Equal(3, c.Swipe.btnNumber);
        Assert.Equal(".", c.Entry(3).Name); // the mark is cleared by the glide
        Assert.InRange(c.Bar.value, 0.01f, 0.5f); // on its way, not there at once

        c.Host.Seconds(1.1);
        Assert.False(c.Swipe.runIt);
        Assert.Equal(0.75f, c.Bar.value, 3);
        var viewCentre = c.Swipe.gameObject.Require<RectTransform>().ScreenCentre(c.Host.Engine.Screen).X;
        // Entry 3 starts 3 * 180 = 540 to the right of entry 0, so its centre matches the strip's
        // only if the strip has really scrolled. Zero decimals allow for rounding to whole pixels.
        Assert.Equal(viewCentre, c.Host.ScreenPointOf(c.Entry(3)).X, 0);
        Assert.Equal(image3, c.Host.ScreenPointOf(c.Image(3)).X, 0); // the page row holds still
    }
}
