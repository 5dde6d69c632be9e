namespace Fernvale.Engine.UI;

/// <summary>The kinds of UI event, one for each handler interface.</summary>
public enum UIEventKind
{
    PointerEnter = 0,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,
    Deselect,
    UpdateSelected,
    Submit,
}
