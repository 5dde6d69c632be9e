using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>A weapon slot of the zombie side's fight screen: shows one of the hero's arms, and a click puts it in the hand.</summary>
public sealed class WeaponFightUi : MonoBehaviour
{
    public Image? weaponUi;
    public Text? weaponDesc;
    public GameObject? selectBorder;
    public BaseData? weaponData;
    public GameObject? handControl;
    public FightPanel? fightPanel;

    protected override void Awake()
    {
        weaponUi = transform.Find("Image")?.GetComponent<Image>();
        weaponDesc = transform.Find("Text")?.GetComponent<Text>();
        selectBorder = transform.Find("border")?.gameObject;
        UIEventListener.Get(gameObject, false).onClick = OnClick;
    }

    private const int MinCaptionSize = 11;

    protected override void Start()
    {
        if (weaponData is null)
        {
            weaponUi?.gameObject.SetActive(false);
            return;
        }
        if (weaponUi is not null)
        {
            var sprite = AtlasManager.Instance.GetSpriteByName("Weapon", "weapon" + weaponData.id.ToString(CultureInfo.InvariantCulture));
            // Without the arms pictures the slot still names its weapon.
            if (sprite is not null) weaponUi.sprite = sprite;
        }
        if (weaponDesc is not null)
        {
            var caption = World.Current.Get<LanguageManager>()?.GetLanguageByKey(weaponData.type == 0 ? "gun_weapon" : "bomb_weapon");
            weaponDesc.text = string.IsNullOrEmpty(caption) ? weaponData.name : caption;
            // Some languages' word for the kind is wider than the slot.
            TextFit.ShrinkToWidth(weaponDesc, weaponDesc.fontSize, MinCaptionSize);
        }
        RefreshBorder();
    }

    public void SetData(BaseData? data, FightPanel? panel)
    {
        weaponData = data;
        fightPanel = panel;
        // No record (no bomb equipped): the slot is hidden and nothing is made for it.
        gameObject.SetActive(data is not null);
    }

    /// <summary>Shows the frame when the hand holds this slot's weapon.</summary>
    public void RefreshBorder()
    {
        var held = Zombie.LevelControl.Instance?.handControl?.curWeapon?.curWeapon;
        selectBorder?.SetActive(weaponData is not null && held is not null && held.id == weaponData.id);
    }

    public void OnClick(GameObject obj)
    {
        if (weaponData is null) return;
        Zombie.LevelControl.Instance?.SwitchWeapon(weaponData.type);
    }
}
