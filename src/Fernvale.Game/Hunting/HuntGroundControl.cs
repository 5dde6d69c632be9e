/*
 * Moves two scenery pieces towards negative Z and sends one back to the front when it reaches the
 * border, so the ground seems endless. It also counts the meat and kills of this hunt and passes
 * new totals to the fight panel, which Start fetches from the running hunt.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The root of a hunting ground: scrolls its two scenery pieces like a treadmill (whichever
/// passes <see cref="borderZ"/> jumps ahead of the other) and keeps the hunt's meat and kills.
/// </summary>
public sealed class HuntGroundControl : MonoBehaviour
{
    public const string FirstPieceName = "changjing0";
    public const string SecondPieceName = "changjing1";

    public float speed = 0.1f;
    public float borderZ = -20f;
    public Vector3 offPos;
    public int curGetMeatNum;
    public int curKillNum;

    private Transform? piece0;
    private Transform? piece1;
    private FightPanel? fightPanel;

    public Transform? FirstPiece => piece0;
    public Transform? SecondPiece => piece1;

    protected override void Awake()
    {
        piece0 = transform.Find(FirstPieceName);
        piece1 = transform.Find(SecondPieceName);
        // Runs from the second piece to the first and serves both jumps, so the first piece must
        // start farther along Z for a jump to lead forward.
        if (piece0 is not null && piece1 is not null) offPos = piece0.localPosition - piece1.localPosition;
    }

    protected override void Start()
    {
        fightPanel = HuntingGroundManager.Instance?.fightPanel?.GetComponent<FightPanel>();
    }

    protected override void Update()
    {
        if (piece0 is null || piece1 is null) return;
        float step = -speed * world.Time.deltaTime;
        Move(piece0, piece1, step);
        Move(piece1, piece0, step);
    }

    private void Move(Transform piece, Transform other, float step)
    {
        piece.Translate(new Vector3(0f, 0f, step), worldSpace: true);
        // With the pieces at Z 20 and 0, the offset is 20. Once both have moved 20 units, the
        // second reaches -20 and lands at 0 + 20 = 20, again one length ahead of the first.
        if (piece.localPosition.Z <= borderZ) piece.localPosition = other.localPosition + offPos;
    }

    public void GetMeat(int meatNum)
    {
        // Meat goes into the stored user data at once, so a hunt that ends early keeps it;
        // curGetMeatNum is only this hunt's share.
        UserDataManager.Instance.MeatNum += meatNum;
        curGetMeatNum += meatNum;
        fightPanel?.RefreshMeatText(curGetMeatNum);
    }

    public void AddKill()
    {
        curKillNum += 1;
        fightPanel?.RefreshKillText(curKillNum);
    }
}
