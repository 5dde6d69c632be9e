namespace Fernvale.Engine.UI;

public enum UIDrawKind
{
    /// <summary>Quads: every four vertices from FirstVertex form one quad (triangles 0-1-2 and 0-2-3).</summary>
    Quads = 0,
    /// <summary>A run of text laid out by the backend inside TextRect.</summary>
    Text = 1,
}
