using System.Numerics;
using System.Text.Json;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The roster of one level and its spawning: builds the roster from the level's wave, and while
/// the level runs puts the next zombie of the roster on the far line about every 1.35 s until the
/// roster is spent. Counts the zombies not yet dealt with and tells listeners of every death.
/// </summary>
public sealed class ZombieManager : MonoBehaviour
{
    public const string zombie1 = "SA_Zombie_AirportSecurity";
    public const string zombie2 = "SA_Zombie_Streetman";
    public const string zombie3 = "SA_Zombie_Trucker";
    public const string zombie4 = "SA_Zombie_Pilot";
    public const string zombie5 = "SA_Zombie_Bellhop";
    public const string zombie6 = "SA_Zombie_Roadworker";
    public const string zombie7 = "SA_Zombie_Robber";
    public const string boss1 = "SA_Zombie_Pimp";
    public const string boss2 = "SA_Zombie_Firefighter";
    public const string boss3 = "SA_Zombie_FootballPlayer";

    /// <summary>Zombie figures are templates at this folder followed by the model name.</summary>
    public const string ModelFolder = "Zombies/";
    public static readonly string[] CommonModels = { zombie1, zombie2, zombie3, zombie4, zombie5, zombie6, zombie7 };
    public static readonly string[] BossModels = { boss1, boss2, boss3 };

    public const float startZ = 50f;
    public const float SpawnSeconds = 1.35f;
    public const float SpawnJitter = 0.2f;
    public const float LaneHalfWidth = 6f;
    public const float CandidateY = -0.25f;
    public const int MaxRedraws = 10;
    /// <summary>How many recent spawn points a new one keeps its distance from.</summary>
    public const int RememberedPoints = 4;
    public static readonly Vector3 FallbackPoint = new(0f, 1f, 0f);

    public List<EnemyArray> zombies = new();
    public int zombiesLeft;
    public EnemyArray? currentZombie;
    public float timer;
    public int depth;
    public Template? zombie;
    public int zombieMId;
    public Transform? coinPos;
    public Vector3 startVec = new(0f, CandidateY, 0f);
    public List<Vector3> lastVec = new();
    public float initGap = 1.5f;
    public Transform? canvas;
    public bool isBoss;

    /// <summary>The level the roster was built for.</summary>
    public int level;
    /// <summary>The next roster entry to spawn.</summary>
    public int spawnIndex;
    /// <summary>Whether the pacing ticks spawn (only while a level runs).</summary>
    public bool spawning;
    /// <summary>Where zombies are placed; the level root.</summary>
    public Transform? zombieParent;
    public LevelControl? levelControl;

    /// <summary>The zombies on the lane, alive or dying.</summary>
    public readonly List<ZombieControl> onLane = new();

    /// <summary>Raised once for every zombie that dies, after <see cref="zombiesLeft"/> went down.</summary>
    public event Action<ZombieControl>? ZombieDied;
    /// <summary>Raised when a zombie has been placed on the far line.</summary>
    public event Action<ZombieControl>? ZombieSpawned;

    public static ZombieManager? ins => World.CurrentOrNull?.Get<ZombieManager>();

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    public void InitZombiesByLevel(int level)
    {
        this.level = level;
        isBoss = level % UserDataManager.BossLevelEvery == 0;
        using var wave = JsonDocument.Parse(UserDataManager.Instance.GetEnemyData(level));
        var roster = new List<EnemyArray>(wave.RootElement.GetArrayLength());
        foreach (var e in wave.RootElement.EnumerateArray())
        {
            roster.Add(new EnemyArray(
                e.GetProperty("id").GetInt32(),
                e.GetProperty("hp").GetInt64(),
                e.GetProperty("speed").GetSingle(),
                e.GetProperty("dieRewardGold").GetInt32(),
                e.GetProperty("dieRewardDiamond").GetInt32(),
                e.GetProperty("hurt").GetInt32()));
        }
        zombies = roster;
        zombiesLeft = roster.Count;
        timer = 1f;
        spawnIndex = 0;
        lastVec.Clear();
    }

    public bool IsLeftZombie() => zombiesLeft > 0;

    public void ClearZombiesList() => zombies.Clear();

    /// <summary>Whether every roster entry has been placed.</summary>
    public bool IsRosterSpent => spawnIndex >= zombies.Count;

    protected override void Update()
    {
        timer -= world.Time.deltaTime;
        if (zombies.Count == 0 || timer > 0f) return;
        timer = SpawnSeconds + ((float)world.Random.NextDouble() * 2f - 1f) * SpawnJitter;
        if (spawning) InitAZombie();
    }

    public Vector3 NewRandomPos()
    {
        while (true)
        {
            startVec = new Vector3(((float)world.Random.NextDouble() * 2f - 1f) * LaneHalfWidth, CandidateY, startZ);
            if (Clears(startVec))
            {
                depth = 0;
                return startVec;
            }
            depth++;
            if (depth >= MaxRedraws)
            {
                depth = 0;
                return FallbackPoint;
            }
        }
    }

    private bool Clears(Vector3 candidate)
    {
        for (int i = 0; i < lastVec.Count; i++)
            if (Vector3.Distance(candidate, lastVec[i]) <= initGap) return false;
        return true;
    }

    /// <summary>Places the next roster entry on the far line; nothing once the roster is spent.</summary>
    public ZombieControl? InitAZombie()
    {
        if (IsRosterSpent) return null;
        var record = zombies[spawnIndex];
        currentZombie = record;
        string model = ModelFor(record);
        spawnIndex++;

        var template = Util.GetObjectByPath(ModelFolder + model);
        if (template is null)
        {
            // A zombie that cannot appear can never die; count it as dealt with so the level can end.
            zombiesLeft--;
            return null;
        }
        var point = NewRandomPos();
        // The fallback point lies at the player's feet; the middle of the far line is the safe place.
        if (point == FallbackPoint) point = new Vector3(0f, CandidateY, startZ);
        Remember(point);

        var go = template.Instantiate(zombieParent);
        go.transform.position = new Vector3(point.X, 0f, point.Z);
        go.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var control = go.GetComponent<ZombieControl>()!;
        control.Init(record, this, levelControl);
        onLane.Add(control);
        ZombieSpawned?.Invoke(control);
        return control;
    }

    private void Remember(Vector3 point)
    {
        if (lastVec.Count >= RememberedPoints) lastVec.RemoveAt(0);
        lastVec.Add(point);
    }

    /// <summary>Kind 0 wears one of the seven common figures, kind 1 the same bulked up, the boss one of three by level.</summary>
    private string ModelFor(EnemyArray record)
    {
        if (record.id == UserDataManager.BossZombieId)
            return BossModels[(int)((uint)(level / UserDataManager.BossLevelEvery + BossModels.Length - 1) % BossModels.Length)];
        string common = CommonModels[world.Random.Next(CommonModels.Length)];
        return record.id == UserDataManager.StrongZombieId ? common + StrongSuffix : common;
    }

    /// <summary>The strong zombie's figure is the common one with this suffix: broader and taller.</summary>
    public const string StrongSuffix = "_Strong";

    internal void OnZombieDied(ZombieControl zombie)
    {
        zombiesLeft--;
        ZombieDied?.Invoke(zombie);
    }

    internal void OnZombieRemoved(ZombieControl zombie) => onLane.Remove(zombie);

    /// <summary>Stops spawning and removes every zombie on the lane.</summary>
    public void ClearLane()
    {
        spawning = false;
        for (int i = onLane.Count - 1; i >= 0; i--) Destroy(onLane[i].gameObject);
        onLane.Clear();
    }
}
