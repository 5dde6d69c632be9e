/*
 * Turns pointer and selection events into state flags and fades the target graphic's tint to the
 * colour that state calls for. The handlers set the flags, StateColor picks a colour from them,
 * and RefreshTint starts or advances the fade. Pointer handlers pass zero time, so only LateUpdate
 * moves a fade forward, on unscaled time. OnEnable snaps to the current colour, while OnDisable
 * clears the flags and the tint. An override of a handler has to call the base version to keep the
 * flags right.
 */
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.UI;

/// <summary>
/// Base of the interactive widgets: tracks hover, press and selection, and tints the target graphic
/// to match. Not interactable when <see cref="interactable"/> is off or a canvas group above says so.
/// </summary>
public class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
    }

    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private float fadeElapsed;
    private float fadeLength;
    /// <summary>
    /// False until a tint has been applied since the last enable; RefreshTint then snaps to the
    /// state colour instead of fading from an old one.
    /// </summary>
    private bool tintKnown;

    public bool interactable { get; set; } = true;
    public Graphic? targetGraphic { get; set; }
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public Transition transition { get; set; } = Transition.ColorTint;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    /// <summary>Pressed and still over the widget.</summary>
    public bool IsPressed() => isPointerInside && isPointerDown && IsInteractable();

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // The nearest enabled group is asked first. One that is not interactable ends the walk
        // with false, and one that ignores its parents ends it with true, so a disabled group
        // higher up no longer counts.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        EventSystem.Get(world);
        tintKnown = false;
        RefreshTint(0f);
    }

    protected override void OnDisable()
    {
        // Without this, a widget disabled in mid-press would come back looking pressed or
        // highlighted.
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
        if (targetGraphic is not null && transition == Transition.ColorTint) targetGraphic.tintColor = Color.white;
        tintKnown = false;
    }

    /// <summary>Keeps the tint in line with the state; runs late so that changes made in Update show this frame.</summary>
    protected override void LateUpdate() => RefreshTint(world.Time.unscaledDeltaTime);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        isPointerDown = true;
        RefreshTint(0f);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        isPointerDown = false;
        RefreshTint(0f);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshTint(0f);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // The press flag stays set, so returning with the button still held shows the pressed
        // colour again.
        isPointerInside = false;
        RefreshTint(0f);
    }

    /// <summary>
    /// No refresh here: the next LateUpdate sees the new state colour and starts the fade.
    /// </summary>
    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    private Color StateColor()
    {
        var block = colors;
        Color c;
        // The order is the priority: a pressed widget is also hovered and may be selected, yet
        // shows only the pressed colour.
        if (!IsInteractable()) c = block.disabledColor;
        else if (IsPressed()) c = block.pressedColor;
        else if (isPointerInside) c = block.highlightedColor;
        else if (hasSelection) c = block.selectedColor;
        else c = block.normalColor;
        return c * block.colorMultiplier;
    }

    private void RefreshTint(float deltaSeconds)
    {
        var graphic = targetGraphic;
        if (graphic is null || transition != Transition.ColorTint) return;
        var target = StateColor();
        if (!tintKnown)
        {
            tintKnown = true;
            fadeFrom = fadeTo = target;
            fadeElapsed = fadeLength = 0f;
            graphic.tintColor = target;
            return;
        }
        if (target != fadeTo)
        {
            // Starting from the colour on screen keeps an interrupted fade from jumping.
            fadeFrom = graphic.tintColor;
            fadeTo = target;
            fadeElapsed = 0f;
            fadeLength = colors.fadeDuration;
        }
        fadeElapsed += deltaSeconds;
        // The length test comes first, so a zero duration applies the colour at once and never
        // divides by zero. With a length of 0.1, 0.025 seconds gives a quarter of the way.
        graphic.tintColor = fadeLength <= 0f || fadeElapsed >= fadeLength
            ? fadeTo
            : Color.Lerp(fadeFrom, fadeTo, fadeElapsed / fadeLength);
    }
}
