/*
 * Plays a scale tween on the settings container when the panel starts, and closes the panel
 * through ClassicUIManager when its close button is tapped.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>The restaurant side's settings panel: it pops in and closes.</summary>
public sealed class SettingPanel : MonoBehaviour
{
    public const string ContainerPath = "container";

    /// <summary>Set on the template.</summary>
    public GameObject? closeBtn;
    public Transform? container;

    protected override void Awake() => container = transform.Find(ContainerPath);

    protected override void Start()
    {
        if (closeBtn is not null) UIEventListener.Get(closeBtn, true).onClick = CloseCurrentPanel;
        if (container is not null) TweenTools.Instance.SetPanelScaleTween(container, 1.1f, 1f, 0.2f, 0.2f);
    }

    /// <summary>
    /// PopUI takes no panel argument, so this relies on the settings panel being on top.
    /// </summary>
    public void CloseCurrentPanel(GameObject? obj) => world.Get<ClassicUIManager>()?.PopUI();
}
