/*
 * Checks the interactive widgets (Button, Toggle, Slider, InputField) and the measuring of Text by
 * sending queued pointer, key and text input through a headless scene. The New... helpers build a
 * widget with its child parts wired up; a test then adds listeners, sends input and compares
 * events, state and sometimes the drawn vertices. Queued input takes effect when the host steps,
 * so a state that exists only while the pointer is down has to be read between the step for the
 * press and the one for the release.
 */
using System.Numerics;
using Fernvale.Engine.Input;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

public class SelectableWidgetTests
{
    /// <summary>
    /// Gives each state its own red value (0.5 pressed, 0.9 highlighted, 0.3 disabled), so a test
    /// can tell from the tint which state the button is in. A fade of 0 lets the tint arrive at
    /// once; with a longer one, a read after a single step could catch a blend.
    /// </summary>
    private static Button NewButton(UIScene scene, Vector2 centre)
    {
        var button = scene.Image("button", centre, new Vector2(120, 40)).gameObject.AddComponent<Button>();
        var colors = button.colors;
        colors.fadeDuration = 0f;
        colors.pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        colors.highlightedColor = new Color(0.9f, 0.9f, 0.9f, 1f);
        colors.disabledColor = new Color(0.3f, 0.3f, 0.3f, 0.5f);
        button.colors = colors;
        return button;
    }

    [Fact]
    public void Button_tints_its_graphic_while_pressed_and_clicks_on_release()
    {
        using var scene = new UIScene();
        var button = NewButton(scene, Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.World.InputQueue.PointerDown(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        // The button's image is the only graphic in the scene, so vertex 0 belongs to it.
        Assert.Equal(0.5f, scene.Build().Vertices[0].color.r, 4);
        Assert.Equal(0, clicks);

        scene.World.InputQueue.PointerUp(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(0.9f, scene.Build().Vertices[0].color.r, 4);   // still hovered

        // The button reaches only 20 units above the centre, so 200 is well clear of it and the
        // tint returns to the normal white.
        scene.Move(new Vector2(0, 200));
        Assert.Equal(Color.white, button.targetGraphic!.tintColor);
    }

    /// <summary>
    /// Either switch alone must be enough: the first case turns off only the button itself, the
    /// second only a CanvasGroup on the canvas above it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_switched_off_directly_or_by_its_group_neither_clicks_nor_tints_as_pressed(bool throughGroup, bool direct)
    {
        using var scene = new UIScene();
        var button = NewButton(scene, Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        if (direct) button.interactable = false;
        if (throughGroup) scene.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;

        scene.World.InputQueue.PointerDown(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        // Read while the pointer is still down, when an enabled button would show 0.5. The
        // disabled colour has to win.
        var pressedTint = button.targetGraphic!.tintColor;
        scene.World.InputQueue.PointerUp(scene.Screen(Vector2.Zero));
        scene.Host.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 0.5f), pressedTint);
    }

    [Fact]
    public void Return_submits_to_the_selected_button()
    {
        using var scene = new UIScene();
        var button = NewButton(scene, Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Selects from code, with no pointer involved, so the one click counted can come only from
        // the key.
        EventSystem.Get(scene.World).currentSelectedGameObject = button.gameObject;
        scene.Host.Press(KeyCode.Return);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark_only_while_on()
    {
        using var scene = new UIScene();
        var toggle = scene.Image("toggle", Vector2.Zero, new Vector2(30, 30)).gameObject.AddComponent<Toggle>();
        // The check mark is a child lying over the toggle's centre, where both taps land, so it
        // must not keep a click from reaching the toggle.
        var check = scene.Image("check", Vector2.Zero, new Vector2(20, 20), toggle.transform);
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        // The toggle starts on: the first tap turns it off and the second on again, hence false
        // before true in the recorded events.
        scene.Tap(Vector2.Zero);
        Assert.False(check.enabled);
        scene.Tap(Vector2.Zero);

        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Assert.Equal(new[] { false, true }, seen);
    }

    /// <summary>
    /// Builds a slider 200 units wide with values 0 to 10, so one unit of value is 20 units of
    /// track and value v sits at x = -100 + 20 * v. The fill and the handle live in areas stretched
    /// over the slider, and the slider places them by moving their anchors.
    /// </summary>
    private static (Slider Slider, RectTransform Fill, RectTransform Handle) NewSlider(UIScene scene)
    {
        var slider = scene.Image("slider", Vector2.Zero, new Vector2(200, 20)).gameObject.AddComponent<Slider>();
        var fillArea = (RectTransform)scene.Node("fillArea", slider.transform, Vector2.Zero, Vector2.Zero).transform;
        fillArea.Stretch();
        var fill = (RectTransform)scene.Image("fill", Vector2.Zero, Vector2.Zero, fillArea).transform;
        fill.sizeDelta = Vector2.Zero;
        var handleArea = (RectTransform)scene.Node("handleArea", slider.transform, Vector2.Zero, Vector2.Zero).transform;
        handleArea.Stretch();
        var handle = (RectTransform)scene.Image("handle", Vector2.Zero, new Vector2(20, 30), handleArea).transform;
        // Just 20 units wide around its anchor, so the handle's centre marks the value.
        handle.sizeDelta = new Vector2(20, 0);
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0;
        slider.maxValue = 10;
        return (slider, fill, handle);
    }

    /// <summary>
    /// The target is x = -100 + 200 * fraction: 0.75 gives 50 and the value 7.5, while 0.72 gives
    /// 7.2, which whole numbers round to 7. Fractions of 1.4 and -0.5 lie beyond the track's ends
    /// and clamp to 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, 7.5f)]
    [InlineData(true, 0.72f, 7f)]
    [InlineData(false, 1.4f, 10f)]
    [InlineData(false, -0.5f, 0f)]
    public void Slider_follows_a_drag_along_its_track(bool wholeNumbers, float toFraction, float expected)
    {
        using var scene = new UIScene();
        var (slider, fill, handle) = NewSlider(scene);
        slider.wholeNumbers = wholeNumbers;
        slider.value = 2;
        // NaN equals no expected value, so the test fails if the listener is never called.
        float last = float.NaN;
        slider.onValueChanged.AddListener(v => last = v);

        // Value 2 puts the handle's centre at -100 + 20 * 2 = -60, so the drag grabs it dead
        // centre and no grab offset enters the result.
        scene.Host.Drag(scene.Screen(new Vector2(-60, 0)), scene.Screen(new Vector2(-100 + 200 * toFraction, 0)), frames: 5);

        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(expected, last, 4);
        Assert.Equal(expected / 10f, fill.anchorMax.X, 4);
        Assert.Equal(expected / 10f, handle.anchorMin.X, 4);
        var handleCentre = RectTransformUtility.GetScreenRect(handle).center;
        Assert.Equal(scene.Screen(new Vector2(-100 + 20 * expected, 0)).X, handleCentre.X, 3);
    }

    [Fact]
    public void Slider_jumps_to_a_press_on_the_track_but_keeps_the_grab_point_on_the_handle()
    {
        using var scene = new UIScene();
        var (slider, _, _) = NewSlider(scene);

        // The handle is still at the left end, so this press lands on bare track: (-50 + 100) /
        // 200 = 0.25 of the range, or 2.5.
        scene.Tap(new Vector2(-50, 0));
        Assert.Equal(2.5f, slider.value, 4);

        slider.value = 5;
        // At value 5 the handle spans -10 to 10, so the press at 5 grabs it 5 units right of its
        // centre. Keeping that offset puts the centre at 50 and the value at 7.5; without it the
        // value would be 7.75.
        scene.Host.Drag(scene.Screen(new Vector2(5, 0)), scene.Screen(new Vector2(55, 0)), frames: 4);
        Assert.Equal(7.5f, slider.value, 4);
    }

    /// <summary>
    /// Wires up a field with separate Text children for the typed text and the placeholder. A
    /// characterLimit of 0 means no limit.
    /// </summary>
    private static (InputField Field, Text Text, Text Placeholder) NewField(UIScene scene, int characterLimit = 0)
    {
        var field = scene.Image("field", Vector2.Zero, new Vector2(200, 30)).gameObject.AddComponent<InputField>();
        var text = scene.Node("text", field.transform, Vector2.Zero, new Vector2(180, 30)).AddComponent<Text>();
        var placeholder = scene.Node("placeholder", field.transform, Vector2.Zero, new Vector2(180, 30)).AddComponent<Text>();
        placeholder.text = "Name...";
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = characterLimit;
        return (field, text, placeholder);
    }

    /// <summary>
    /// The limit applies as text arrives, before any backspace: "abcdefg" is cut to "abcde", and
    /// two backspaces leave "abc". In the last case the third backspace meets an empty field and
    /// does nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "hello", 1, "hell")]
    [InlineData(5, "abcdefg", 0, "abcde")]
    [InlineData(5, "abcdefg", 2, "abc")]
    [InlineData(0, "a\bb\rc", 0, "abc")]   // control characters in typed text are not text
    [InlineData(0, "ab", 3, "")]
    public void InputField_takes_typed_text_backspace_and_its_character_limit(int limit, string typed, int backspaces, string expected)
    {
        using var scene = new UIScene();
        var (field, text, placeholder) = NewField(scene, limit);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        // Stepped on its own so that it is handled before the tap gives the field focus; none of
        // it may turn up in the result.
        scene.World.InputQueue.Text("ignored while unfocused");
        scene.Host.Step();
        scene.Tap(Vector2.Zero);
        Assert.True(field.isFocused);
        scene.World.InputQueue.Text(typed);
        scene.Host.Step();
        for (int i = 0; i < backspaces; i++) scene.Host.Press(KeyCode.Backspace);
        scene.Host.Press(KeyCode.Return);

        Assert.Equal(expected, field.text);
        Assert.Equal(expected, text.text);
        Assert.Equal(expected.Length == 0, placeholder.enabled);
        Assert.False(field.isFocused);
        // Exactly one end of edit, from the Return key. The carriage return inside the typed text
        // must not cause another.
        Assert.Equal(new[] { expected }, ended);
    }

    [Fact]
    public void InputField_ends_the_edit_when_a_press_elsewhere_takes_the_selection()
    {
        using var scene = new UIScene();
        var (field, _, _) = NewField(scene);
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ended.Add);

        scene.Tap(Vector2.Zero);
        scene.World.InputQueue.Text("hi");
        scene.Host.Step();
        scene.Tap(new Vector2(0, 200));

        Assert.False(field.isFocused);
        // Both characters arrive as one piece of text, so there is a single change event, not one
        // per letter.
        Assert.Equal(new[] { "hi" }, changes);
        Assert.Equal(new[] { "hi" }, ended);
    }

    /// <summary>
    /// Relies on the caret being drawn last, as the final four vertices of the last command. The
    /// measurer makes the sizes known: 10 units per character, and a line height of 10 * 1.5 = 15
    /// at this font size.
    /// </summary>
    [Fact]
    public void InputField_caret_is_a_thin_blinking_quad_at_the_end_of_the_measured_text()
    {
        using var scene = new UIScene(800, 600, 2f);
        scene.World.Register<ITextMeasurer>(new FixedWidthMeasurer());
        var (field, text, _) = NewField(scene);
        text.fontSize = 10;
        field.caretBlinkRate = 1f;
        field.caretWidth = 2f;
        scene.Tap(Vector2.Zero);
        scene.World.InputQueue.Text("abc");
        scene.Host.Step();

        var list = scene.Build();
        var last = list.Commands[^1];
        Assert.Equal(UIDrawKind.Quads, last.Kind);
        var v = list.Vertices;
        int q = last.FirstVertex + last.VertexCount - 4;
        // Text rect starts at canvas x -90; "abc" is 30 units; the canvas doubles everything.
        Assert.Equal(400 + (-90 + 30) * 2, v[q].position.X, 3);
        // Vertices q and q + 2 are opposite corners of the quad, so their differences give its
        // width and height in pixels.
        Assert.Equal(2 * 2, v[q + 2].position.X - v[q].position.X, 3);
        Assert.Equal(15 * 2, v[q + 2].position.Y - v[q].position.Y, 3);

        // The count is saved now because the next Build refills the same draw list that v comes
        // from.
        int caretVertices = v.Count;
        scene.Host.RunFor(0.55f);   // past half a blink
        Assert.Equal(caretVertices - 4, scene.Build().Vertices.Count);
    }

    [Fact]
    public void Text_preferred_size_uses_the_registered_measurer_and_wraps_at_the_rect_width()
    {
        using var scene = new UIScene();
        scene.World.Register<ITextMeasurer>(new FixedWidthMeasurer());
        var text = scene.Node("text", null, Vector2.Zero, new Vector2(50, 20)).AddComponent<Text>();
        text.fontSize = 20;

        // Width is that of the longest line, 5 * 10 = 50. Each line is 20 * 1.5 = 30 high, so two
        // lines make 60.
        text.text = "abc\nabcde";
        Assert.Equal(50f, text.preferredWidth);
        Assert.Equal(60f, text.preferredHeight);
        text.text = "aa bb cc";           // "aa bb" fills 50 exactly, "cc" goes on a second line
        Assert.Equal(60f, text.preferredHeight);
        // Unwrapped, the 80 units of text stay on a single line of 30 even though the rect is only
        // 50 wide.
        text.wrap = false;
        Assert.Equal(30f, text.preferredHeight);
    }
}
