/*
 * Shrinks the image's fill from elapsed time while isStartChange is set, then clears the flag and
 * hides its object. Awake looks up the image and label, starts the label's pulse and leaves the
 * object hidden.
 */
using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Hunting;

/// <summary>A reload indicator: a picture that empties over <see cref="totalTime"/>. Nothing starts it.</summary>
public sealed class ClipChangeControl : MonoBehaviour
{
    public float totalTime = 1f;
    public float timer;
    public bool isStartChange;
    public Image? changeClipImage;
    public Text? desc;

    private Tween? pulse;

    protected override void Awake()
    {
        changeClipImage = GetComponent<Image>();
        desc = transform.Find("Text")?.GetComponent<Text>();
        if (desc is not null)
        {
            desc.text = "ROALDING";
            // Loops without end, so OnDestroy has to kill it.
            pulse = desc.transform.DOScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isStartChange) return;
        timer += world.Time.deltaTime;
        if (timer >= totalTime)
        {
            isStartChange = false;
            gameObject.SetActive(false);
            return;
        }
        // Share of time left: with totalTime 1 and timer 0.25 the fill is 0.75. The return above
        // also keeps a zero totalTime from reaching this division.
        if (changeClipImage is not null) changeClipImage.fillAmount = (totalTime - timer) / totalTime;
    }

    public void StartChangeClip() { }

    protected override void OnDestroy() => pulse?.Kill();
}
