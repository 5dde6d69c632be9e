using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Content;

/// <summary>
/// "Prefabs/PlayerArm": the hunter's arms at the eye, pointing a little down at the lanes; the
/// weapon in hand goes under it. "shootPos", far along the arms' aim, is what the cursor follows.
/// </summary>
public sealed class PlayerArmTemplate : Template
{
    public const string ShootPosName = "shootPos";
    public const float StartPitch = 9f;

    public override string Path => HuntingGroundManager.PlayerArmPath;

    protected override void Build(GameObject root)
    {
        root.transform.localPosition = HuntGroundTemplate.EyePosition;
        root.transform.localEulerAngles = new Vector3(StartPitch, 0f, 0f);
        var shootPos = new GameObject(ShootPosName, root.transform);
        shootPos.transform.localPosition = new Vector3(0f, 0f, 4f);
        root.AddComponent<GunSwitchScript>();
        var aim = root.AddComponent<DirectionCorrect>();
        aim.shootPos = shootPos.transform;
        // The reticle sits on the shoot point itself in this layout.
        aim.offSet = Vector3.Zero;
    }
}
