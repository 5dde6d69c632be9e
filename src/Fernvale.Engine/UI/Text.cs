using System.Runtime.InteropServices;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// A run of text laid out by the backend inside the rect. Sizes are in canvas units; the draw list
/// carries them scaled to screen pixels.
/// </summary>
public class Text : Graphic
{
    // Counters longer than this are rare enough to get a new string per change.
    private const int MaxInPlaceLength = 32;

    private string content = "";
    private string?[]? inPlace; // one string per length, rewritten by SetCharacters
    private bool contentInPlace;

    // Preferred sizes are asked for by layout code, often every frame; measuring is not free.
    private string? widthKey;
    private float widthKeySize = -1f;
    private FontStyle widthKeyStyle;
    private float widthValue;
    private string? heightKey;
    private float heightKeySize = -1f;
    private FontStyle heightKeyStyle;
    private float heightKeyWidth = -1f;
    private bool heightKeyWrap;
    private float heightValue;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f, 1f);

    public string text
    {
        get => content;
        set
        {
            content = value ?? "";
            contentInPlace = false;
        }
    }

    /// <summary>
    /// Sets the text from characters without a new string per change: the text keeps one string of
    /// each length and rewrites it, so a counter that changes every frame allocates nothing once
    /// each length was seen. The string <see cref="text"/> returns afterwards changes with the next
    /// call; copy it to keep it.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(content)) return;
        if (value.Length == 0 || value.Length > MaxInPlaceLength)
        {
            text = new string(value);
            return;
        }
        inPlace ??= new string?[MaxInPlaceLength + 1];
        var buffer = inPlace[value.Length] ??= new string('\0', value.Length);
        // The buffer was made here and never given out as an ordinary string, so rewriting it is safe.
        value.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(buffer.AsSpan()), buffer.Length));
        content = buffer;
        contentInPlace = true;
        widthKey = null;
        heightKey = null;
    }

    public int fontSize { get; set; } = 14;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Wrap lines at the rect's width; otherwise lines run on past it.</summary>
    public bool wrap { get; set; } = true;

    /// <summary>When set, the backend draws an outline of this colour round the glyphs.</summary>
    public Color? outlineColor { get; set; }

    /// <summary>The input field whose caret is drawn with this text, if any.</summary>
    internal InputField? caretOwner;

    /// <summary>The width of the widest line at the current font size, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            if (!ReferenceEquals(widthKey, content) || widthKeySize != fontSize || widthKeyStyle != fontStyle)
            {
                widthValue = TextMetrics.PreferredWidth(world, content, fontSize, fontStyle);
                widthKey = content; widthKeySize = fontSize; widthKeyStyle = fontStyle;
            }
            return widthValue;
        }
    }

    /// <summary>The height of every line, wrapped at the rect's width when <see cref="wrap"/> is on.</summary>
    public float preferredHeight
    {
        get
        {
            float width = transform is RectTransform rt ? rt.rect.width : 0f;
            if (!ReferenceEquals(heightKey, content) || heightKeySize != fontSize || heightKeyStyle != fontStyle
                || heightKeyWidth != width || heightKeyWrap != wrap)
            {
                heightValue = TextMetrics.PreferredHeight(world, content, fontSize, fontStyle, wrap, width);
                heightKey = content; heightKeySize = fontSize; heightKeyStyle = fontStyle; heightKeyWidth = width; heightKeyWrap = wrap;
            }
            return heightValue;
        }
    }

    protected override void OnPopulateMesh(UIMeshBuilder builder)
    {
        var rect = rectTransform.rect;
        if (content.Length > 0)
        {
            var outline = outlineColor ?? Color.clear;
            if (material is not null) outline *= material.color;
            builder.AddText(content, rect, fontSize, alignment, fontStyle, EffectiveColor(), wrap, outlineColor.HasValue, outline, contentInPlace);
        }
        caretOwner?.PopulateCaret(builder, this, rect);
    }
}
