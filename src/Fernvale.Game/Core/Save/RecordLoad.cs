namespace Fernvale.Game.Core;

/// <summary>What could be read from a stored record: the field texts found (null where a field is
/// missing or unreadable) and every problem met on the way.</summary>
internal sealed class RecordLoad
{
    public string?[] Values { get; } = new string?[RecordSchema.FieldCount];
    public List<string> Problems { get; } = new();

    public bool IsDamaged => Problems.Count > 0 || RecoveredCount < RecordSchema.FieldCount;

    public int RecoveredCount
    {
        get
        {
            int n = 0;
            foreach (var v in Values) if (v is not null) n++;
            return n;
        }
    }

    public IEnumerable<string> MissingKeys
    {
        get
        {
            for (int i = 0; i < Values.Length; i++)
                if (Values[i] is null) yield return RecordSchema.Keys[i];
        }
    }
}
