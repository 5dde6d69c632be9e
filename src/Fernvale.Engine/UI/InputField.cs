using Fernvale.Engine.Input;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// A one-line text entry. A click selects and focuses it; while focused it takes the frame's typed
/// text (control characters there are ignored), Backspace deletes and Return ends the edit. The caret
/// is a thin blinking quad drawn with <see cref="textComponent"/>, after the text, at its end.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private string content = "";
    private Text? textGraphic;
    private Graphic? placeholderGraphic;
    private float blinkStart;
    private float nextRepeat;
    private string? caretMeasuredFor;
    private float caretMeasuredSize = -1f;
    private float caretOffset;

    public UIEvent<string> onValueChanged { get; } = new();
    /// <summary>Raised with the text when editing ends: Return, or the field losing the selection.</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit { get; set; }
    public bool readOnly { get; set; }
    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float caretBlinkRate { get; set; } = 0.85f;
    public float caretWidth { get; set; } = 1f;
    public Color caretColor { get; set; } = new(0.196f, 0.196f, 0.196f, 1f);

    public bool isFocused { get; private set; }

    public string text
    {
        get => content;
        set => SetText(value, true);
    }

    /// <summary>The text that shows the entry; the caret is drawn with it.</summary>
    public Text? textComponent
    {
        get => textGraphic;
        set
        {
            if (textGraphic is not null && ReferenceEquals(textGraphic.caretOwner, this)) textGraphic.caretOwner = null;
            textGraphic = value;
            if (value is not null) value.caretOwner = this;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => placeholderGraphic;
        set { placeholderGraphic = value; Refresh(); }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable() || readOnly) return;
        isFocused = true;
        blinkStart = world.Time.unscaledTime;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(content);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused) return;
        var input = world.Input;
        if (input.GetKeyDown(KeyCode.Return))
        {
            DeactivateInputField();
            eventData.Use();
            return;
        }

        string edited = content;
        var typed = input.inputString;
        if (typed.Length > 0) edited = Append(edited, typed);
        if (ShouldDelete(input)) edited = DeleteLast(edited);
        if (!ReferenceEquals(edited, content))
        {
            blinkStart = world.Time.unscaledTime;
            SetText(edited, true);
        }
        eventData.Use();
    }

    /// <summary>Backspace on its key-down, then repeating while held, as text fields do.</summary>
    private bool ShouldDelete(InputState input)
    {
        float now = world.Time.unscaledTime;
        if (input.GetKeyDown(KeyCode.Backspace))
        {
            nextRepeat = now + RepeatDelay;
            return true;
        }
        if (input.GetKey(KeyCode.Backspace) && now >= nextRepeat)
        {
            nextRepeat = now + RepeatInterval;
            return true;
        }
        return false;
    }

    private string Append(string current, string typed)
    {
        int room = characterLimit > 0 ? characterLimit - current.Length : int.MaxValue;
        if (room <= 0) return current;
        Span<char> buffer = typed.Length <= 128 ? stackalloc char[typed.Length] : new char[typed.Length];
        int count = 0;
        for (int i = 0; i < typed.Length && count < room; i++)
        {
            char c = typed[i];
            // Backspace and Return arrive as keys; their characters (and other controls) are not text.
            if (c < ' ' || c == '\u007f') continue;
            buffer[count++] = c;
        }
        return count == 0 ? current : string.Concat(current.AsSpan(), buffer[..count]);
    }

    private static string DeleteLast(string s)
    {
        if (s.Length == 0) return s;
        int cut = s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? 2 : 1;
        return s[..^cut];
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == content) return;
        content = value;
        Refresh();
        if (notify) onValueChanged.Invoke(content);
    }

    private void Refresh()
    {
        if (textGraphic is not null) textGraphic.text = content;
        if (placeholderGraphic is not null) placeholderGraphic.enabled = content.Length == 0;
    }

    /// <summary>Draws the caret at the end of the text, in the text's local space, while focused and lit.</summary>
    internal void PopulateCaret(UIMeshBuilder builder, Text owner, Rect rect)
    {
        if (!isFocused || !isActiveAndEnabled) return;
        if (caretBlinkRate > 0f)
        {
            float phase = (world.Time.unscaledTime - blinkStart) * caretBlinkRate;
            if (phase - MathF.Floor(phase) >= 0.5f) return;
        }
        var shown = owner.text;
        if (!ReferenceEquals(shown, caretMeasuredFor) || caretMeasuredSize != owner.fontSize)
        {
            caretOffset = shown.Length == 0 ? 0f : TextMetrics.MeasureLine(world, shown, owner.fontSize, owner.fontStyle).X;
            caretMeasuredFor = shown;
            caretMeasuredSize = owner.fontSize;
        }
        float lineHeight = TextMetrics.LineHeight(world, owner.fontSize, owner.fontStyle);
        int column = (int)owner.alignment % 3, row = (int)owner.alignment / 3;
        float x = column switch
        {
            0 => rect.xMin + caretOffset,
            1 => rect.center.X + caretOffset * 0.5f,
            _ => rect.xMax,
        };
        float y = row switch
        {
            0 => rect.yMax - lineHeight,
            1 => rect.center.Y - lineHeight * 0.5f,
            _ => rect.yMin,
        };
        builder.AddRect(new Rect(x, y, caretWidth, lineHeight), System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, caretColor, null);
    }
}
