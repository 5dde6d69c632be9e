/*
 * Checks the zombie side's effects: each path in the arms table loads a template that emits
 * particles, blast sizes match the arms data, and the pool hides and reuses finished effects. The
 * last two tests follow the nuclear effect over time, first its light and ball, then its shake of
 * the main camera. Effects are spawned through the world's EffectPool and change only as frames
 * are stepped, so timings are given in game time.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Tests.Zombie;

public class ZombieEffectTests
{
    [Fact]
    public void Every_effect_the_arms_table_names_is_a_template_that_shows_something()
    {
        using var w = new ShippedWorld();
        // Arms may share an effect, so the set checks each path once, in a fixed order.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var arm in w.Data.MArmsBaseData.baseData)
        {
            paths.Add(arm.bulletEffectPath);
            paths.Add(arm.shootEffectPath);
        }

        foreach (var path in paths)
        {
            var template = w.World.Resources.Load<Template>(path);
            Assert.True(template is not null, $"no template at {path}");
            var effect = template!.Instantiate();
            var particles = new List<ParticleSystem>();
            effect.GetComponentsInChildren(particles);
            // The count is tested as well because TrueForAll is true for an empty list.
            Assert.True(particles.Count > 0 && particles.TrueForAll(p => p.burstCount > 0), $"{path} emits nothing");
            Assert.NotNull(effect.GetComponent<PooledEffect>());
        }
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void Each_bombs_explosion_is_as_wide_as_the_blast_the_shop_shows()
    {
        using var w = new ShippedWorld();
        // A path listed twice throws here, so each look has exactly one entry.
        var looks = ZombieEffectLooks.All.ToDictionary(l => l.path);
        foreach (var arm in w.Data.MArmsBaseData.baseData.Where(a => a.type == 1))
            Assert.Equal((arm.name, arm.range), (arm.name, looks[arm.bulletEffectPath].blastRadius));
        // The reverse check: a look that is neither named as an explosion nor the nuclear one must
        // not count as one.
        Assert.All(looks.Values.Where(l => !l.path.Contains("explode") && l.path != ZombieEffectLooks.Nuclear), l => Assert.False(l.IsExplosion, l.path));
    }

    [Fact]
    public void A_pooled_effect_hides_when_its_time_is_up_and_the_next_shot_reuses_it()
    {
        using var w = new ShippedWorld();
        var pool = w.World.Single<EffectPool>();
        var muzzle = w.World.Resources.Load<Template>("Effects/fx_muzzle_pistol")!;

        var first = pool.Spawn(muzzle, Vector3.Zero, Quaternion.Identity);
        w.Step();
        Assert.True(first.activeSelf);
        // The margin of 0.05 s is three frames of 1/60 s, enough to pass the end of the lifetime.
        w.Run(ZombieEffectLooks.All.First(l => l.path == muzzle.Path).lifetime + 0.05f);
        Assert.False(first.activeSelf);

        var second = pool.Spawn(muzzle, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.Same(first, second);
        // A count of 1 shows that the pool made no second object, and the position shows that the
        // reused one was moved to the new place.
        Assert.Equal((1, new Vector3(1f, 2f, 3f)), (pool.Count, second.transform.position));
    }

    [Fact]
    public void The_nukes_flash_fades_out_and_swells()
    {
        using var w = new ShippedWorld();
        var nuke = w.World.Single<EffectPool>().Spawn(w.World.Resources.Load<Template>(ZombieEffectLooks.Nuclear)!, Vector3.Zero, Quaternion.Identity);
        var light = nuke.GetComponentInChildren<Light>()!;
        var ball = nuke.transform.Find(ZombieEffectTemplate.BallName)!;
        w.Step();
        // The starting values are read after one frame and serve as the base for the ratios below.
        float startIntensity = light.intensity, startSize = ball.localScale.X;

        w.Run(0.8f);
        // After 0.8 s the light must be dimmer but not yet out; a second later it must be exactly
        // 0 and the ball hidden.
        Assert.InRange(light.intensity, 0.01f, startIntensity * 0.8f);
        Assert.True(ball.localScale.X > startSize * 2f);
        w.Run(1f);
        Assert.Equal(0f, light.intensity);
        Assert.False(ball.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nukes_strike_shakes_the_camera_hard_and_leaves_it_where_it_was_unless_vibration_is_off(bool vibrationOff)
    {
        using var w = new ShippedWorld();
        // Set before the spawn, so the setting is in place when the effect starts.
        if (vibrationOff) w.World.Prefs.SetInt(Fernvale.Game.Core.Util.CloseVibrateKey, 1);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // Lies away from the origin, so a camera reset to zero would not pass as one that came
        // back.
        var home = new Vector3(0.7f, 2.7f, -3.4f);
        camera.transform.position = home;
        w.World.Single<EffectPool>().Spawn(w.World.Resources.Load<Template>(ZombieEffectLooks.Nuclear)!, new Vector3(0f, 0f, 25f), Quaternion.Identity);

        // The camera may be close to home in any one frame, so the largest distance over 30
        // frames, half a second, is what counts.
        float furthest = 0f;
        for (int i = 0; i < 30; i++)
        {
            w.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(camera.transform.position, home));
        }
        if (vibrationOff) Assert.Equal(0f, furthest);
        else Assert.InRange(furthest, 0.15f, 1f);
        w.Run(2f);
        Assert.True(Vector3.Distance(camera.transform.position, home) < 1e-4f);
    }
}
