namespace Fernvale.Engine.Resources;

/// <summary>A text resource (a JSON table, say) loaded by path.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }
    public string text { get; }
}
