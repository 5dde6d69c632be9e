using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Zombie;

/// <summary>
/// One zombie on the lane: walks straight toward the attack line with a slight sway, stops there
/// and hits the player every second, flashes when hurt, and at no hit points left plays its death,
/// switches its collider off at once and goes about 1.5 s later.
/// </summary>
public sealed class ZombieControl : MonoBehaviour
{
    /// <summary>Metres per second per unit of the record's speed: a common zombie (10) crosses the lane in about 20 s.</summary>
    public const float MetresPerSpeed = 0.25f;
    /// <summary>
    /// Where a zombie stops to hit: the barricade stands on the line 3 m in front of the player and
    /// is most of a metre deep, so a zombie's reaching arms meet its far face here.
    /// </summary>
    public const float AttackLineZ = 4.5f;
    public const float AttackSeconds = 1f;
    public const float RemoveAfterDeathSeconds = 1.5f;
    public const float SwayMetres = 0.18f;
    public const float SwayPerSecond = 2.2f;
    public const float HitFlashSeconds = 0.12f;

    public const string WalkState = "Walk";
    public const string StandState = "Stand";
    public const string AttackState = "Attack";
    public const string DeathState = "Death";
    public const string AttackTrigger = "Attack";
    public const string AtLineBool = "AtLine";
    public const string DeathBool = "Death";

    private static readonly Color FlashColour = new(0.9f, 0.25f, 0.2f, 1f);

    public EnemyArray? enemyArray;
    /// <summary>Hit points left.</summary>
    public double hp;
    public long maxHp = 1;
    public bool isAttacking;
    public ZombieManager? manager;
    public LevelControl? levelControl;
    /// <summary>The flashing material, set on the template.</summary>
    public Material? skin;
    public Animator? animator;
    public Collider? body;
    public ZombieBloodBar? bloodBar;

    private bool dead;
    private float attackLeft;
    private float flashLeft;
    private float deathLeft;
    private float swayPhase;
    private float laneX;

    public bool IsDead => dead;

    /// <summary>The record's damage per hit to the player.</summary>
    public int Damage => enemyArray?.hurt ?? 0;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        body ??= GetComponent<Collider>();
        bloodBar ??= GetComponent<ZombieBloodBar>();
    }

    /// <summary>Gives the zombie its roster record; called by the spawner right after placing it.</summary>
    public void Init(EnemyArray record, ZombieManager? owner, LevelControl? level)
    {
        enemyArray = record;
        maxHp = Math.Max(1L, record.hp);
        hp = record.hp;
        manager = owner;
        levelControl = level;
        laneX = transform.position.X;
        swayPhase = (float)(world.Random.NextDouble() * MathF.Tau);
        bloodBar?.Show(this);
    }

    public float HpRate => dead ? 0f : (float)Math.Clamp(hp / maxHp, 0.0, 1.0);

    /// <summary>Takes damage; a dead zombie ignores it.</summary>
    public void Hurt(float damage)
    {
        if (dead || !(damage > 0f)) return;
        hp -= damage;
        flashLeft = HitFlashSeconds;
        if (skin is not null) skin.emission = FlashColour;
        if (hp <= 0) Die();
    }

    private void Die()
    {
        dead = true;
        hp = 0;
        deathLeft = RemoveAfterDeathSeconds;
        if (body is not null) body.enabled = false;
        animator?.SetBool(DeathBool, true);
        bloodBar?.Hide();
        levelControl?.PlayVoice(LevelControl.ZombieDieVoice);
        manager?.OnZombieDied(this);
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (flashLeft <= 0f && skin is not null) skin.emission = Color.black;
        }
        if (dead)
        {
            deathLeft -= dt;
            if (deathLeft <= 0f) Destroy(gameObject);
            return;
        }
        if (!isAttacking) Walk(dt);
        else Attack(dt);
    }

    private void Walk(float dt)
    {
        var p = transform.position;
        float step = (enemyArray?.speed ?? 0f) * MetresPerSpeed * dt;
        swayPhase += SwayPerSecond * dt;
        float z = MathF.Max(AttackLineZ, p.Z - step);
        float x = laneX + MathF.Sin(swayPhase) * SwayMetres;
        transform.position = new Vector3(x, p.Y, z);
        if (z <= AttackLineZ)
        {
            isAttacking = true;
            attackLeft = AttackSeconds;
            animator?.SetBool(AtLineBool, true);
        }
    }

    private void Attack(float dt)
    {
        attackLeft -= dt;
        if (attackLeft > 0f) return;
        attackLeft += AttackSeconds;
        animator?.SetTrigger(AttackTrigger);
        levelControl?.HurtPlayer(Damage);
    }

    protected override void OnDestroy()
    {
        bloodBar?.Hide();
        manager?.OnZombieRemoved(this);
    }
}
