/*
 * Supplies small arms and map tables whose figures are picked so that expected results can be
 * worked out by hand. Register places both under the resource paths the game reads, and has to run
 * before the first lookup, as a loaded table is kept until it is loaded again.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Tests.Core;

/// <summary>Small arms and map tables in the shipped shapes.</summary>
internal static class TableFixtures
{
    /// <summary>
    /// Row 0 is full and has an extra key to be ignored, row 1 is the only one of type 1, and row 3
    /// has just id and type, to show the defaults.
    /// </summary>
    public const string Arms = """
        {"baseData":[
          {"id":0,"type":0,"name":"Pistol","isRange":false,"range":30.0,"hurt":10.0,"addHurt":1.25,"addBulletSpeed":0.5,
           "bulletNum":30,"leftBullet":30,"bulletAdd":5,"nextLeveCost":1000.0,"costMultiple":1.5,"maxLevel":10,
           "unlockCost":123456.0,"rewardBonus":0.1,"bulletEffectPath":"Effects/hit","shootEffectPath":"Effects/muzzle",
           "interval":0.45,"aniType":1,"goldCost":7,"voiceName":"snd_pistol","gunAttackType":0,"unlockLevel":0,
           "comment":"keys without a field are ignored"},
          {"id":1,"type":1,"name":"Grenade","hurt":60.0,"addHurt":10.0,"bulletNum":3,"bulletAdd":2,
           "nextLeveCost":150.0,"costMultiple":1.2,"maxLevel":5,"unlockCost":500.0,"interval":1.0,"unlockLevel":3},
          {"id":2,"type":0,"name":"Shotgun","hurt":18.0,"addHurt":2.0,"bulletNum":8,"bulletAdd":1,
           "nextLeveCost":200.0,"costMultiple":1.2,"maxLevel":20,"unlockCost":1000.0,"interval":0.45,"unlockLevel":4},
          {"id":3,"type":0}
        ]}
        """;

    /// <summary>
    /// The second price exceeds 32 bits on purpose.
    /// </summary>
    public const string Maps = """
        {"mapData":[
          {"id":0,"name":"Diner","unlockCost":0,"rewardGoldBonus":0.0,"addHurtBonus":0.0},
          {"id":1,"name":"Silent Highway","unlockCost":5000000000,"rewardGoldBonus":0.25,"addHurtBonus":0.0}
        ]}
        """;

    public static void Register(World world)
    {
        world.Resources.RegisterText("Jsons/Arms", Arms);
        world.Resources.RegisterText("Jsons/Maps", Maps);
    }
}
