using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>
/// A short line of text on a dark pill above every screen, fading out after a moment: it tells the
/// player why a tap did nothing. One line per scene; a new text replaces the one showing.
/// </summary>
public sealed class ToastLine : MonoBehaviour
{
    public const string ObjectName = "Toast";
    public const float HoldSeconds = 1.2f;
    public const float FadeSeconds = 0.5f;
    private const int SortingOrder = 40;
    private static readonly Color Back = Color.FromBytes(40, 30, 24, 220);

    private Image? back;
    private Text? label;
    private float shownFor = float.MaxValue;

    public string Shown => label?.text ?? "";

    /// <summary>Whether a line is on screen.</summary>
    public bool IsShowing => shownFor < HoldSeconds + FadeSeconds;

    /// <summary>Shows <paramref name="text"/> on the scene's toast line, making the line on first use.</summary>
    public static ToastLine Show(World world, string text)
    {
        var line = world.Get<ToastLine>() ?? Create(world);
        line.Say(text);
        return line;
    }

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    public void Say(string text)
    {
        if (label is null || back is null) return;
        label.text = text;
        shownFor = 0f;
        back.rectTransform.sizeDelta = new Vector2(Math.Max(260f, label.preferredWidth + 80f), 64f);
        SetAlpha(1f);
        back.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        // Unscaled: a paused level still shows why a tap did nothing.
        shownFor += world.Time.unscaledDeltaTime;
        float fade = shownFor - HoldSeconds;
        if (fade <= 0f) return;
        if (fade >= FadeSeconds)
        {
            back?.gameObject.SetActive(false);
            return;
        }
        SetAlpha(1f - fade / FadeSeconds);
    }

    private void SetAlpha(float a)
    {
        if (back is not null) back.color = Back with { a = Back.a * a };
        if (label is not null) label.color = Color.white with { a = a };
    }

    private static ToastLine Create(World world)
    {
        var root = new GameObject(world, ObjectName, null, ui: true);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;

        var pill = new GameObject(world, "Line", root.transform, ui: true);
        var rt = (RectTransform)pill.transform;
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.anchoredPosition = new Vector2(0f, -170f);
        var image = pill.AddComponent<Image>();
        image.sprite = AtlasManager.Instance.GetSpriteByName("UICommonNew", "pill");
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;

        var textGo = new GameObject(world, "Text", pill.transform, ui: true);
        ((RectTransform)textGo.transform).Stretch(20, 0, 20, 0);
        var text = textGo.AddComponent<Text>();
        text.fontSize = 28;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = false;
        text.raycastTarget = false;

        var line = root.AddComponent<ToastLine>();
        line.back = image;
        line.label = text;
        pill.SetActive(false);
        return line;
    }
}
