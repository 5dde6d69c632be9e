using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>A weapon slot of the zombie side's fight screen. Nothing fills it, so it stays empty.</summary>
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

    protected override void Start()
    {
        if (weaponData is null)
        {
            weaponUi?.gameObject.SetActive(false);
            return;
        }
        if (weaponUi is not null)
            weaponUi.sprite = AtlasManager.Instance.GetSpriteByName("Weapon", "weapon" + weaponData.id.ToString(CultureInfo.InvariantCulture));
        if (weaponDesc is not null)
            weaponDesc.text = World.Current.Get<LanguageManager>()?.GetLanguageByKey(weaponData.type == 0 ? "gun_weapon" : "bomb_weapon") ?? "";
        // The hand of the zombie side tells which weapon it holds; until it is here no frame is shown.
        selectBorder?.SetActive(false);
    }

    public void SetData(BaseData data, FightPanel panel) { }

    public void OnClick(GameObject obj) { }
}
