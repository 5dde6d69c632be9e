using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Audio;

/// <summary>A settings row that flips one of the audio front's switches and shows its state.</summary>
public sealed class AudioSwitchButton : MonoBehaviour
{
    /// <summary>Set on the template.</summary>
    public AudioSwitch kind;
    public Image? picture;
    public Sprite? onSprite, offSprite;

    public bool IsClosed => AudioManager.IsClosed(kind);

    protected override void Start()
    {
        UIEventListener.Get(gameObject, true).onClick = _ => Flip();
        Show();
    }

    public void Flip()
    {
        AudioManager.SetClosed(kind, !IsClosed);
        Show();
    }

    private void Show()
    {
        if (picture is not null) picture.sprite = IsClosed ? offSprite : onSprite;
    }
}
