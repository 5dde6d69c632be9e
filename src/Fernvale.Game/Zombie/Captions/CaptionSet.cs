using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie.Captions;

/// <summary>
/// The fixed captions of one screen, written in the chosen language. Each label keeps the size it
/// was built with as its largest, so a screen shown again after a long word gets its size back.
/// </summary>
public sealed class CaptionSet
{
    /// <summary>The least a long word may shrink a caption to, still readable on every screen.</summary>
    public const int MinSize = 11;

    private readonly List<(Text label, string key, int size)> labels = new();

    public CaptionSet(Transform root, ReadOnlySpan<Caption> captions)
    {
        foreach (var caption in captions)
            if (root.Find(caption.Path)?.GetComponent<Text>() is { } label)
                labels.Add((label, caption.Key, label.fontSize));
    }

    /// <summary>Writes every caption; without a language service (a bare test world) the built English stays.</summary>
    public void Show()
    {
        if (World.Current.Get<LanguageManager>() is not { } language) return;
        foreach (var (label, key, size) in labels)
        {
            label.text = language.GetLanguageByKey(key);
            TextFit.ShrinkToWidth(label, size, MinSize);
        }
    }

    /// <summary>One-off form for a screen that reads the language only when it is built.</summary>
    public static void Show(Transform root, ReadOnlySpan<Caption> captions) => new CaptionSet(root, captions).Show();

    /// <summary>The key's text in the chosen language, or the English <paramref name="fallback"/> when there is no language service.</summary>
    public static string Text(string key, string fallback) =>
        World.Current.Get<LanguageManager>()?.GetLanguageByKey(key) ?? fallback;

    /// <summary>
    /// The key's format text filled with <paramref name="value"/>, or the English
    /// <paramref name="fallback"/> format when there is no language service.
    /// </summary>
    public static string Format(string key, string fallback, int value)
    {
        return string.Format(CultureInfo.InvariantCulture, Text(key, fallback), value.ToString(CultureInfo.InvariantCulture));
    }
}
