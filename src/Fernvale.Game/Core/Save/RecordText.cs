using System.Text;

namespace Fernvale.Game.Core;

/// <summary>Writes the record text: one compact JSON object with the 32 fields in schema order.</summary>
internal static class RecordText
{
    /// <param name="isNumber">fields whose value is in <paramref name="numbers"/> rather than in <paramref name="values"/></param>
    public static void Build(StringBuilder sb, string[] values, bool[] isNumber, long[] numbers)
    {
        sb.Clear();
        sb.Append('{');
        for (int i = 0; i < RecordSchema.FieldCount; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append('"').Append(RecordSchema.Keys[i]).Append("\":");
            if (isNumber[i]) sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"{numbers[i]}");
            else if (i == RecordSchema.Name) AppendJsonString(sb, values[i]);
            else sb.Append(values[i]);
        }
        sb.Append('}');
    }

    /// <summary>
    /// A JSON string with the standard escapes for quote, backslash and control characters; every
    /// other letter is written as it is, so a Chinese or Cyrillic name stays readable in the store.
    /// </summary>
    public static void AppendJsonString(StringBuilder sb, string value)
    {
        sb.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ')
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A half of a surrogate pair cannot be stored as UTF-8 and would make the
                        // whole record unreadable; a whole pair is written as it is.
                        if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                        {
                            sb.Append(c).Append(value[i + 1]);
                            i++;
                        }
                        else
                        {
                            sb.Append('\uFFFD');
                        }
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        sb.Append('"');
    }
}
