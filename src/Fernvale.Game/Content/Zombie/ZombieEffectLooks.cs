/*
 * Describes the zombie side's effects as data: every row gives a path, a lifetime, an optional
 * flash and one or more particle bursts. Muzzle and Hit fill in rows that share a recipe, and the
 * others are written out in full. ZombieEffectsContent walks All and wraps each row in a
 * ZombieEffectTemplate, which turns the numbers into components when it builds. A row becomes an
 * explosion only by setting blastRadius above zero. The row objects are handed on by reference and
 * shared, so treat them as read-only once the table exists.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The effects the arms table names (muzzle flashes, hits, the throw trail, the explosions and the
/// nuke), one row each. A blast's sphere is the radius the arms shop shows for the bomb.
/// </summary>
public static class ZombieEffectLooks
{
    /// <summary>
    /// Leading part of every path in the table. The template reports the row's path as its own, so
    /// changing this moves all the effects together, and whoever asks for them by path has to
    /// follow.
    /// </summary>
    public const string Folder = "Effects/";
    /// <summary>
    /// Kept as a constant because ZombieEffectTemplate compares the row's path with it to add the
    /// screen shake. The row and that test must go on using the same value.
    /// </summary>
    public const string Nuclear = Folder + "Nuclear";
    /// <summary>
    /// This path and the next two name the bombs' explosions, with blast radii of 3, 4 and 5 in the
    /// table. The name alone does not make a blast; the radius set on the row does.
    /// </summary>
    public const string ExplodeGrenade = Folder + "fx_explode_grenade";
    public const string ExplodeFire = Folder + "fx_explode_fire";
    public const string ExplodeCluster = Folder + "fx_explode_cluster";

    /// <summary>
    /// Takes an alpha as well, which the smoke bursts use: 150 of 255 is about 0.59 opaque. Keep
    /// each argument within 0 to 255, since the casts to byte keep only the low eight bits in C#'s
    /// default unchecked context, where 256 would turn into 0.
    /// </summary>
    private static Color Rgba(int r, int g, int b, int a) => Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a);

    // Muzzles point along +z; a small cone of sparks and a short light.
    private static ZombieEffectLook Muzzle(string name, int r, int g, int b, int count, float size, float speed, float angle, float light)
        => new(Folder + name, 0.15f,
            new EffectFlashLook { colour = Rgb(r, g, b), intensity = light, range = 2.5f, seconds = 0.08f },
            new EffectBurst { colour = Rgb(r, g, b), count = count, size = size, speed = speed, life = 0.08f, shape = ParticleShape.Cone, angle = angle, gravity = 0f, endSize = 0.4f });

    /// <summary>
    /// Pairs bright sparks with a dark red burst that has half the count, one and a half times the
    /// size and half the speed. For fx_hit_bullet that is 8 sparks of size 0.05 at speed 1.8, then
    /// 4 red ones of size 0.075 at speed 0.9. The halving is integer division, so a count of 1
    /// would leave the red burst empty. The instance stays out 0.1 s longer than the particles'
    /// base life, here 0.35 s against 0.25 s.
    /// </summary>
    private static ZombieEffectLook Hit(string name, int r, int g, int b, int count, float size, float speed, float life)
        => new(Folder + name, life + 0.1f, null,
            new EffectBurst { colour = Rgb(r, g, b), count = count, size = size, speed = speed, life = life },
            new EffectBurst { colour = Rgb(120, 30, 30), count = count / 2, size = size * 1.5f, speed = speed * 0.5f, life = life, gravity = 1f });

    /// <summary>
    /// The registering loop takes the whole array, so a new row needs no further code. Each row's
    /// lifetime is at least its longest burst life and flash time, otherwise the pooled instance
    /// would hide while still fading; the grenade is the tightest, with 1.6 s for both smoke and
    /// instance. Negative gravity makes particles rise. Cones open along +z, so an euler of -90
    /// about x turns them upward: a narrow angle such as 4 gives a column, and 80 or 88 spreads
    /// almost flat over the ground.
    /// </summary>
    public static readonly ZombieEffectLook[] All =
    {
        Muzzle("fx_muzzle_pistol", 255, 214, 120, 8, 0.06f, 3f, 18f, 2f),
        Muzzle("fx_muzzle_shotgun", 255, 190, 90, 16, 0.08f, 4f, 30f, 3f),
        Muzzle("fx_muzzle_smg", 255, 220, 130, 8, 0.05f, 3.5f, 15f, 2f),
        Muzzle("fx_muzzle_rifle", 255, 205, 110, 10, 0.07f, 4.5f, 14f, 2.5f),
        Muzzle("fx_muzzle_mg", 255, 196, 100, 12, 0.08f, 5f, 16f, 3f),
        Muzzle("fx_muzzle_laser", 120, 230, 255, 10, 0.06f, 6f, 6f, 2.5f),
        new(Folder + "fx_muzzle_flame", 0.5f,
            new EffectFlashLook { colour = Rgb(255, 140, 50), intensity = 2f, range = 3f, seconds = 0.3f },
            new EffectBurst { colour = Rgb(255, 150, 40), count = 26, size = 0.22f, speed = 8f, life = 0.45f, shape = ParticleShape.Cone, angle = 8f, gravity = -0.2f, endSize = 3f },
            new EffectBurst { colour = Rgb(255, 230, 120), count = 10, size = 0.1f, speed = 6f, life = 0.25f, shape = ParticleShape.Cone, angle = 5f, gravity = 0f }),
        Muzzle("fx_muzzle_gatling", 255, 210, 110, 14, 0.08f, 5f, 20f, 3f),

        Hit("fx_hit_bullet", 255, 220, 150, 8, 0.05f, 1.8f, 0.25f),
        Hit("fx_hit_pellet", 255, 200, 130, 14, 0.04f, 2.2f, 0.25f),
        new(Folder + "fx_hit_laser", 0.35f,
            new EffectFlashLook { colour = Rgb(120, 230, 255), intensity = 1.5f, range = 1.5f, seconds = 0.2f },
            new EffectBurst { colour = Rgb(150, 240, 255), count = 12, size = 0.05f, speed = 2.5f, life = 0.25f, gravity = 0f }),
        new(Folder + "fx_hit_flame", 0.6f, null,
            new EffectBurst { colour = Rgb(255, 130, 40), count = 14, size = 0.25f, speed = 0.8f, life = 0.5f, gravity = -0.3f, endSize = 2f }),

        new(Folder + "fx_throw_trail", 0.4f, null,
            new EffectBurst { colour = Rgb(210, 210, 200), count = 6, size = 0.12f, speed = 0.3f, life = 0.35f, gravity = -0.1f, endSize = 2.5f }),

        new(ExplodeGrenade, 1.6f,
            new EffectFlashLook { colour = Rgb(255, 140, 40), intensity = 6f, range = 9f, seconds = 0.45f, ballFrom = 0.5f, ballTo = 2.3f, height = 0.7f, coreShare = 0.6f, coreColour = Rgb(255, 244, 190) },
            new EffectBurst { colour = Rgb(255, 170, 60), count = 50, size = 0.9f, speed = 4f, life = 0.7f, gravity = -0.2f, endSize = 1.6f, radius = 0.5f, offset = new Vector3(0f, 0.6f, 0f) },
            new EffectBurst { colour = Rgb(255, 236, 160), count = 30, size = 0.14f, speed = 9f, life = 0.6f, gravity = 1f, endSize = 0.5f },
            // Smoke starts thin and small, so the fire shows first, and swells as it rises.
            new EffectBurst { colour = Rgba(70, 64, 60, 150), count = 18, size = 0.5f, speed = 1.2f, life = 1.6f, gravity = -0.2f, endSize = 4.5f, radius = 0.6f, offset = new Vector3(0f, 1.2f, 0f) },
            new EffectBurst { colour = Rgb(120, 100, 76), count = 24, size = 0.18f, speed = 6f, life = 0.9f, gravity = 1.4f })
        { blastRadius = 3f },

        new(ExplodeFire, 2.4f,
            new EffectFlashLook { colour = Rgb(255, 110, 30), intensity = 6f, range = 11f, seconds = 0.9f, ballFrom = 0.6f, ballTo = 3.2f, height = 0.5f, coreShare = 0.5f, coreColour = Rgb(255, 220, 120) },
            // The fire spreads along the ground and burns a while.
            new EffectBurst { colour = Rgb(255, 120, 30), count = 70, size = 0.9f, speed = 3f, life = 1.6f, gravity = -0.3f, endSize = 2.2f, radius = 2.2f, shape = ParticleShape.Cone, angle = 80f, euler = new Vector3(-90f, 0f, 0f) },
            new EffectBurst { colour = Rgb(255, 210, 90), count = 36, size = 0.35f, speed = 6f, life = 0.8f, gravity = 0.3f },
            new EffectBurst { colour = Rgba(60, 52, 48, 150), count = 20, size = 0.6f, speed = 1.2f, life = 2.2f, gravity = -0.2f, endSize = 4.5f, radius = 1.2f, offset = new Vector3(0f, 1.4f, 0f) })
        { blastRadius = 4f },

        new(ExplodeCluster, 2f,
            new EffectFlashLook { colour = Rgb(255, 170, 70), intensity = 7f, range = 13f, seconds = 0.5f, ballFrom = 0.6f, ballTo = 3.4f, height = 0.7f, coreShare = 0.55f, coreColour = Rgb(255, 246, 200) },
            // The bomblets go off around the centre, each a small ball of fire.
            new EffectBurst { colour = Rgb(255, 175, 70), count = 30, size = 0.8f, speed = 2.5f, life = 0.7f, gravity = -0.2f, offset = new Vector3(2.4f, 0.4f, 1.2f) },
            new EffectBurst { colour = Rgb(255, 175, 70), count = 30, size = 0.8f, speed = 2.5f, life = 0.7f, gravity = -0.2f, offset = new Vector3(-2.2f, 0.4f, 1.6f) },
            new EffectBurst { colour = Rgb(255, 175, 70), count = 30, size = 0.8f, speed = 2.5f, life = 0.7f, gravity = -0.2f, offset = new Vector3(0.4f, 0.4f, -2.5f) },
            new EffectBurst { colour = Rgb(255, 236, 160), count = 40, size = 0.15f, speed = 10f, life = 0.7f, gravity = 1f, endSize = 0.5f },
            new EffectBurst { colour = Rgba(70, 64, 60, 150), count = 24, size = 0.6f, speed = 1.6f, life = 1.8f, gravity = -0.15f, endSize = 4.5f, radius = 2.4f, offset = new Vector3(0f, 1.2f, 0f) })
        { blastRadius = 5f },

        new(Folder + "fx_nuke_signal", 2.5f,
            new EffectFlashLook { colour = Rgb(255, 60, 40), intensity = 3f, range = 6f, seconds = 2.4f },
            new EffectBurst { colour = Rgb(255, 70, 50), count = 40, size = 0.25f, speed = 7f, life = 2f, shape = ParticleShape.Cone, angle = 4f, gravity = -0.1f, endSize = 0.6f, euler = new Vector3(-90f, 0f, 0f) }),

        // A white flash over the whole field, then a column of fire and smoke that rises into a cap.
        new(Nuclear, 5f,
            new EffectFlashLook { colour = Rgb(255, 236, 190), intensity = 12f, range = 80f, seconds = 1.8f, ballFrom = 2f, ballTo = 14f, height = 2f, coreShare = 0.6f, coreColour = Rgb(255, 255, 236) },
            new EffectBurst { colour = Rgb(255, 160, 60), count = 80, size = 2.4f, speed = 7f, life = 3.6f, shape = ParticleShape.Cone, angle = 10f, radius = 2f, gravity = -0.25f, endSize = 2.2f, euler = new Vector3(-90f, 0f, 0f) },
            new EffectBurst { colour = Rgb(110, 96, 90), count = 60, size = 4f, speed = 3f, life = 4.5f, gravity = -0.4f, endSize = 2.5f, radius = 4f, offset = new Vector3(0f, 14f, 0f) },
            new EffectBurst { colour = Rgb(160, 130, 100), count = 70, size = 2f, speed = 16f, life = 2.2f, shape = ParticleShape.Cone, angle = 88f, radius = 3f, gravity = 0f, endSize = 2f, euler = new Vector3(-90f, 0f, 0f) })
        { blastRadius = 30f },
    };
}
