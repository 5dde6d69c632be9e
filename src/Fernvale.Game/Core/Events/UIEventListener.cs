using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>
/// The press and click hook every panel puts on its buttons and touch areas. Each kind of input
/// has one slot holding at most one callback, which is handed the hooked object; assigning a slot
/// replaces what was there, so a panel rebuilt on the same object never fires twice.
/// </summary>
public sealed class UIEventListener : MonoBehaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    ISelectHandler, IUpdateSelectedHandler
{
    public Action<GameObject>? onClick;
    public Action<GameObject>? onDown;
    public Action<GameObject>? onEnter;
    public Action<GameObject>? onExit;
    public Action<GameObject>? onUp;
    public Action<GameObject>? onSelect;
    public Action<GameObject>? onUpdateSelect;

    /// <summary>
    /// The hook on <paramref name="obj"/>, attached on first use. Only a newly attached hook gets
    /// the press-scale effect (<paramref name="addButtonAnim"/>); an existing one is returned as it is.
    /// </summary>
    public static UIEventListener Get(GameObject obj, bool addButtonAnim)
    {
        var listener = obj.GetComponent<UIEventListener>();
        if (listener is not null) return listener;
        listener = obj.AddComponent<UIEventListener>();
        if (addButtonAnim) obj.AddComponent<ScaleUiButton>();
        return listener;
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(gameObject);

    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(gameObject);

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(gameObject);

    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(gameObject);

    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(gameObject);

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(gameObject);

    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(gameObject);
}
