using System.Buffers;
using System.Text.Json;

namespace Fernvale.Engine.Preferences;

/// <summary>
/// A store held in memory; the base of the file store and the store tests use. A text set from
/// characters is copied into a buffer of the store's own (its value then has no string) and made
/// a string only when read, so a record rewritten on every change allocates nothing.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, char[]> textBuffers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> textLengths = new(StringComparer.Ordinal);
    private readonly List<string> sortedKeys = new();
    private Utf8JsonWriter? fileWriter;

    /// <summary>True when something changed since the last flush.</summary>
    protected bool Dirty { get; set; }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot
    {
        get
        {
            foreach (var key in textLengths.Keys) _ = GetString(key);
            return Values;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v) || v.Kind != PreferenceKind.String) return defaultValue;
        if (v.Text is not null) return v.Text;
        // Set from characters: made a string now, kept until the next change.
        var text = new string(TextChars(key, v));
        Values[key] = PreferenceValue.Of(text);
        return text;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    /// <summary>Stores a text from characters; nothing is allocated once the key's buffer is big enough.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old.Kind == PreferenceKind.String && value.SequenceEqual(TextChars(key, old))) return;
        if (!textBuffers.TryGetValue(key, out var buffer) || buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(value.Length, 256)];
            textBuffers[key] = buffer;
        }
        value.CopyTo(buffer);
        textLengths[key] = value.Length;
        Values[key] = new PreferenceValue(PreferenceKind.String, 0, 0, null);
        Dirty = true;
    }

    /// <summary>A text value's characters, whether it holds a string or was set from characters.</summary>
    protected ReadOnlySpan<char> TextChars(string key, in PreferenceValue value)
    {
        if (value.Text is not null) return value.Text;
        return textBuffers.TryGetValue(key, out var buffer) && textLengths.TryGetValue(key, out int length) ? buffer.AsSpan(0, length) : default;
    }

    /// <summary>Writes every key, in key order, as the preference file into <paramref name="buffer"/>; reuses everything it needs.</summary>
    protected void WriteFileTo(ArrayBufferWriter<byte> buffer)
    {
        if (!SortedKeysCurrent())
        {
            sortedKeys.Clear();
            foreach (var key in Values.Keys) sortedKeys.Add(key);
            sortedKeys.Sort(StringComparer.Ordinal);
        }
        buffer.ResetWrittenCount();
        if (fileWriter is null) fileWriter = new Utf8JsonWriter(buffer, PreferenceFileFormat.WriterOptions);
        else fileWriter.Reset(buffer);
        fileWriter.WriteStartObject();
        foreach (var key in sortedKeys)
        {
            var v = Values[key];
            PreferenceFileFormat.WriteEntry(fileWriter, key, v, TextChars(key, v));
        }
        fileWriter.WriteEndObject();
        fileWriter.Flush();
    }

    private bool SortedKeysCurrent()
    {
        if (sortedKeys.Count != Values.Count) return false;
        foreach (var key in sortedKeys)
            if (!Values.ContainsKey(key)) return false;
        return true;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        Dirty = true;
    }

    public virtual void Flush() => Dirty = false;

    public virtual void Save() => Flush();

    public virtual string? SaveProblem => null;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Dirty = true;
    }
}
