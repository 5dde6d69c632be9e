/*
 * Draws one tile of the sign-in row. SignInPanel hands it a row and itself through SetData, which
 * looks up the catalogue entry once and keeps it. RefreshUi then redraws from those fields, while
 * the received mark and the next day are read afresh from SignInDataManager, so the panel can call
 * RefreshUi alone after a sign-in.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>One day of the sign-in: the reward's picture and amount, the received stamp once taken, and a glow on the day that is next.</summary>
public sealed class SignInUiItem : MonoBehaviour
{
    public const string ImagePath = "itemImage";
    public const string ReceivedPath = "selectIcon";
    public const string NumTextPath = "numText";
    public const string DayTextPath = "dayText";
    public const string NextPath = "next";

    /// <summary>The picture keeps its own proportions but never outgrows this box (canvas units).</summary>
    public Vector2 imageBox = new(110f, 80f);

    public SignInData? curRewardData;
    public AllObject? curRewardAllObj;
    public SignInPanel? signInPanel;

    private Image? itemImage;
    private GameObject? selectIcon, next;
    private Text? numText, dayText;

    public bool IsReceivedShown => selectIcon?.activeSelf == true;
    public bool IsNextShown => next?.activeSelf == true;
    public string NumText => numText?.text ?? "";

    protected override void Awake()
    {
        itemImage = transform.Find(ImagePath)?.GetComponent<Image>();
        selectIcon = transform.Find(ReceivedPath)?.gameObject;
        numText = transform.Find(NumTextPath)?.GetComponent<Text>();
        dayText = transform.Find(DayTextPath)?.GetComponent<Text>();
        next = transform.Find(NextPath)?.gameObject;
    }

    /// <summary>
    /// If SetData ran before Awake had found the child parts, RefreshUi skipped them as null; this
    /// call draws them.
    /// </summary>
    protected override void Start() => RefreshUi();

    public void SetData(SignInData rewardData, SignInPanel panel)
    {
        curRewardData = rewardData;
        signInPanel = panel;
        // The entry stays null when the catalogue manager is absent or has no such id, and
        // RefreshUi copes with that.
        curRewardAllObj = world.Get<AllObjectDataManager>()?.GetObjDataById(rewardData.objId);
        RefreshUi();
    }

    public void RefreshUi()
    {
        var row = curRewardData;
        if (row is null) return;
        var entry = curRewardAllObj;
        // Without an entry the picture stays as it was, but the texts and marks below are still
        // updated.
        if (itemImage is not null && entry is not null)
        {
            itemImage.sprite = AtlasManager.Instance.GetSpriteByName(entry.atlasName, entry.spriteName);
            ImageFit.NativeWithin(itemImage, imageBox);
        }
        var signIn = world.Get<SignInDataManager>();
        selectIcon?.SetActive(signIn?.IsReceiveReward(row.id) == true);
        if (numText is not null) numText.text = RewardText(row, entry);
        // DayOf finds the row by reference, so it must be the instance held in the manager's list,
        // not a copy. Without a panel the result is -1 and the day text is left alone.
        int day = signInPanel?.DayOf(row) ?? -1;
        if (dayText is not null && day >= 0) dayText.text = "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture);
        // SignInDay counts finished sign-ins, which makes it the zero-based index of the next one:
        // after two, the tile with index 2, labelled DAY 3, glows.
        next?.SetActive(signIn is not null && !signIn.IsCompleted && day == signIn.SignInDay);
    }

    /// <summary>A weapon reads "Rifle x1"; anything else "x 100".</summary>
    public static string RewardText(SignInData row, AllObject? entry)
    {
        string num = row.rewardNum.ToString(CultureInfo.InvariantCulture);
        // A missing entry is not a weapon, so it takes the plain "x 100" form.
        return entry?.itemType == AllObjectDataManager.WEAPON_TYPE ? row._name + " x" + num : "x " + num;
    }
}
