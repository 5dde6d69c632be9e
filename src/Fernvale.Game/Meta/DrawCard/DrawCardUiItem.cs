using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>
/// One prize card of the draw. Each time it is shown it pops in and draws its prize: the picture,
/// the star for a chef, the experience note for a chef already owned, and the amount otherwise.
/// </summary>
public sealed class DrawCardUiItem : MonoBehaviour
{
    public const string ImagePath = "Image";
    public const string StarPath = "star";
    public const string DescPath = "desc";
    public const string TextPath = "Text";
    /// <summary>A caption under the card, on the cards large enough to carry one.</summary>
    public const string NamePath = "name";

    /// <summary>The picture keeps its own proportions but never outgrows this box (canvas units); the template sets it per card size.</summary>
    public Vector2 imageBox = new(120f, 100f);

    public DrawResData? curData;

    private Image? image;
    private GameObject? star, desc, amount;
    private Text? amountText, nameText;
    private DrawResData? drawn;

    protected override void Awake()
    {
        image = transform.Find(ImagePath)?.gameObject.GetComponent<Image>();
        star = transform.Find(StarPath)?.gameObject;
        desc = transform.Find(DescPath)?.gameObject;
        amount = transform.Find(TextPath)?.gameObject;
        amountText = amount?.GetComponent<Text>();
        nameText = transform.Find(NamePath)?.gameObject.GetComponent<Text>();
    }

    protected override void OnEnable()
    {
        TweenTools.Instance.SetPanelScaleTween(transform, ShopPanel.PopScale, 1f, ShopPanel.PopStepSeconds, ShopPanel.PopStepSeconds);
        Draw();
    }

    public void SetData(DrawResData data)
    {
        curData = data;
        if (gameObject.activeInHierarchy) Draw();
    }

    private void Draw()
    {
        var data = curData;
        if (data is null || ReferenceEquals(data, drawn)) return;
        drawn = data;
        var entry = world.Get<AllObjectDataManager>()?.GetObjDataById(data.data.objId);
        bool chef = entry?.itemType == AllObjectDataManager.ASSISTANT_TYPE;
        if (image is not null)
        {
            image.sprite = entry is null ? null : AtlasManager.Instance.GetSpriteByName(entry.atlasName, entry.spriteName);
            image.enabled = image.sprite is not null;
            ImageFit.NativeWithin(image, imageBox);
        }
        star?.SetActive(chef);
        desc?.SetActive(data.isExp);
        amount?.SetActive(!chef);
        if (amountText is not null) amountText.text = "x" + data.data.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.text = entry?._name ?? "";
    }
}
