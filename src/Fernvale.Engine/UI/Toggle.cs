/*
 * Keeps an on/off state that starts on and mirrors it in the check mark's enabled flag. Clicks and
 * submits go through Flip, which refuses while the widget is inactive or not interactable; setting
 * isOn from code skips that check. Both end in Set, which ignores an unchanged value.
 */
namespace Fernvale.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; <see cref="graphic"/> (the check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on = true;
    private Graphic? checkMark;

    public UIEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic
    {
        get => checkMark;
        set { checkMark = value; ShowState(); }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !on;
    }

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        // Shown before the event, so listeners find the check mark already matching the new state.
        ShowState();
        if (notify) onValueChanged.Invoke(on);
    }

    private void ShowState()
    {
        if (checkMark is not null) checkMark.enabled = on;
    }
}
