using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Player/Player0": the hero of a level. The root turns with the drag and holds the weapon
/// (<see cref="HandControl"/>, <see cref="PlayerData"/>); its child, the figure, plays the
/// animation sets through <see cref="FSMPlayer"/>. All of it is on the layer the aim ray skips.
/// </summary>
public sealed class PlayerTemplate : Template
{
    public override string Path => LevelControl.PlayerTemplatePath;

    protected override void Build(GameObject root)
    {
        var figure = HeroFigure.Build(root.World, root.transform);
        figure.AddComponent<Animator>();
        figure.AddComponent<HeroPoser>();
        var fsm = figure.AddComponent<FSMPlayer>();
        root.AddComponent<PlayerData>();
        var hand = root.AddComponent<HandControl>();
        hand.shootPos = figure.transform.Find(HeroFigure.ShootPosPath);
        hand.weaponPos = figure.transform.Find(HeroFigure.WeaponPosPath);
        hand.fsmPlayer = fsm;
        FigureLayer.Set(root.transform, HeroFigure.IgnoreRaycastLayer);
    }
}
