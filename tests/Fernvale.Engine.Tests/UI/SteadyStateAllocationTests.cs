/*
 * Checks that a warmed-up UI runs its frames without allocating managed memory, first for a mixed
 * panel and then for a text counter rewritten each frame. Both tests build a scene, run a local
 * Frame function until caches and buffers have reached their size, and then count the bytes
 * allocated over further frames. Frame does what a game loop would: change something, step the
 * host and rebuild a draw list that is kept between frames. Anything that allocates inside Frame,
 * including test code, counts against the result.
 */
using Fernvale.Testing;
using System.Numerics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

public class SteadyStateAllocationTests
{
    /// <summary>
    /// Puts one of many kinds of element on the panel (sliced and radial images, outlined text,
    /// button, slider, input field, masked scroll list), so that an allocation in the frame work of
    /// any of them shows up here.
    /// </summary>
    [Fact]
    public void A_frame_of_a_small_live_ui_allocates_nothing_once_warm()
    {
        using var scene = new UIScene(1280, 720);
        scene.World.Register<ITextMeasurer>(new FixedWidthMeasurer());
        var scaler = scene.Canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1136, 640);
        scaler.matchWidthOrHeight = 0.5f;

        var panel = scene.Image("panel", Vector2.Zero, new Vector2(500, 400));
        panel.sprite = new Sprite("panel", new Texture2D(32, 32), new Fernvale.Engine.Mathematics.Rect(0, 0, 32, 32), new Vector4(8, 8, 8, 8));
        panel.type = Image.Type.Sliced;
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var title = scene.Node("title", panel.transform, new Vector2(0, 170), new Vector2(300, 40)).AddComponent<Text>();
        title.text = "Pantry";
        title.outlineColor = Fernvale.Engine.Mathematics.Color.black;
        var timer = scene.Image("timer", new Vector2(200, 170), new Vector2(40, 40), panel.transform);
        timer.type = Image.Type.Filled;
        timer.fillMethod = Image.FillMethod.Radial360;
        timer.fillAmount = 0.3f;
        var button = scene.Image("buy", new Vector2(0, -150), new Vector2(160, 50), panel.transform).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => { });
        var slider = scene.Image("volume", new Vector2(0, -80), new Vector2(200, 20), panel.transform).gameObject.AddComponent<Slider>();
        slider.handleRect = (RectTransform)scene.Image("handle", Vector2.Zero, new Vector2(20, 20), slider.transform).transform;
        var field = scene.Image("name", new Vector2(0, -20), new Vector2(200, 30), panel.transform).gameObject.AddComponent<InputField>();
        field.textComponent = scene.Node("nameText", field.transform, Vector2.Zero, new Vector2(180, 30)).AddComponent<Text>();
        field.text = "Mira";
        var view = scene.Image("list", new Vector2(0, 80), new Vector2(300, 100), panel.transform);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = (RectTransform)scene.Node("content", view.transform, Vector2.Zero, new Vector2(280, 400)).transform;
        scroll.content = content;
        // Six rows of 50, placed 60 apart, cover 350 units against a view 100 high, so the mask
        // has rows to cut off.
        for (int i = 0; i < 6; i++) scene.Image($"row{i}", new Vector2(0, 150 - 60 * i), new Vector2(260, 50), content);

        // Focus the field so its caret blinks, then hover back and forth over the button.
        scene.Tap(CanvasPoint(scene, field.transform));
        Assert.True(field.isFocused);
        // Created once and refilled by each frame; a new list per frame would itself allocate.
        var list = new UIDrawList();
        var overButton = scene.Screen(CanvasPoint(scene, button.transform));
        var offButton = overButton + new Vector2(0, 200);
        // Even frames put the pointer on the button and odd ones off it, so the hover state
        // changes every frame and the enter and exit work is measured too.
        void Frame(int i)
        {
            scene.World.InputQueue.PointerMove(i % 2 == 0 ? overButton : offButton);
            scene.Host.Step();
            CanvasRenderer.Build(scene.World, list);
        }
        // Warm-up: first-time costs such as growing buffers and filling caches fall here, outside
        // the measured span.
        for (int i = 0; i < 120; i++) Frame(i);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An interface that drew nothing would also allocate nothing, so make sure there was
        // something to draw.
        Assert.True(list.Commands.Count > 3);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_counter_set_from_characters_every_frame_makes_no_string_and_always_shows_and_measures_its_latest_value()
    {
        using var scene = new UIScene(1280, 720);
        scene.World.Register<ITextMeasurer>(new FixedWidthMeasurer());
        var counter = scene.Node("bullets", scene.Canvas.transform, Vector2.Zero, new Vector2(200, 40)).AddComponent<Text>();
        var list = new UIDrawList();
        var chars = new char[16];
        int shots = 0;
        // Counts one shot, shows the rounds left and returns the text as drawn, not as stored. The
        // number runs from 30 down to 1 and never reaches 0, so it has one or two digits. With no
        // text command it returns an empty string, which the later check for "29" would reject.
        string Frame()
        {
            shots++;
            (30 - shots % 30).TryFormat(chars, out int n);
            // Passes only the n characters just written; the rest of the buffer may hold a digit
            // from a longer number.
            counter.SetCharacters(chars.AsSpan(0, n));
            scene.Host.Step();
            CanvasRenderer.Build(scene.World, list);
            foreach (var c in list.Commands)
                if (c.Kind == UIDrawKind.Text) return c.Text!;
            return "";
        }
        for (int i = 0; i < 60; i++) Frame(); // every length seen once

        // 60 frames in three windows; the quietest counts.
        Assert.Equal(0, SteadyAllocation.LeastOver(frames => { for (int i = 0; i < frames; i++) Frame(); }, 20));

        // 121 shots: 30 - 1 = 29 left, then 28; the width follows the rewritten text, not a stale one.
        Assert.Equal("29", Frame());
        Assert.Equal(20f, counter.preferredWidth);
        // No frame runs between this and the reads, so both the text and its measured width must
        // follow at once.
        counter.SetCharacters("7");
        Assert.Equal("7", counter.text);
        Assert.Equal(10f, counter.preferredWidth);
        // A string handed in the ordinary way is never the one rewritten.
        var named = string.Concat("Mira", "!");
        counter.text = named;
        // Has as many characters as "Mira!", so length alone would not stop an overwrite in place.
        counter.SetCharacters("Zoe!!");
        Assert.Equal("Mira!", named);
        Assert.Equal("Zoe!!", counter.text);
    }

    /// <summary>
    /// Gives a transform's position in the canvas units that UIScene.Screen and Tap expect. Going
    /// through the canvas's inverse transform works at any depth of nesting and takes out the
    /// canvas's own position and scale.
    /// </summary>
    private static Vector2 CanvasPoint(UIScene scene, Transform t)
    {
        var world = t.position;
        var canvasLocal = scene.Canvas.transform.InverseTransformPoint(world);
        return new Vector2(canvasLocal.X, canvasLocal.Y);
    }
}
