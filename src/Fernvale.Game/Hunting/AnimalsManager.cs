using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// Keeps the animal table and, while a hunt runs, sends waves of animals down five lanes in front
/// of the player: each lane gets an animal with probability 7 in 10, every 5.25 to 5.75 s.
/// </summary>
public sealed class AnimalsManager : MonoBehaviour
{
    public const string TablePath = "Jsons/Animals";
    public const string AnimalTemplatePrefix = "Animals/Animals";
    public const int LaneCount = 5;

    private static readonly string[] TemplatePaths = BuildPaths();

    public float initTimeDelta;
    public List<AnimalInfo>? animalsAllowed;
    private bool isBorn;
    private Animals? allAnimals;
    // Animals that walked out or were cleared away after their fall, each of a known template.
    private readonly List<AnimalController> parked = new();

    // Template slots of the scene; the spawner loads by path and leaves them empty.
    public GameObject? Deer, Giraffe, Tiger, Elephant, Wolf, Beer, Fox, Horse, Ox, Rabbit;

    public static AnimalsManager Instance => World.Current.Require<AnimalsManager>();

    public Animals AllAnimals => allAnimals ??= JsonTools.LoadTable(world, TablePath, HuntingJsonContext.Default.Animals);

    /// <summary>The spawning switch.</summary>
    public bool IsBorn => isBorn;

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    public void StartBornAnimals()
    {
        isBorn = true;
        initTimeDelta = 0f;
    }

    public void StopBornAnimals()
    {
        isBorn = false;
        initTimeDelta = 0f;
    }

    protected override void Update()
    {
        if (!isBorn) return;
        initTimeDelta -= world.Time.deltaTime;
        if (initTimeDelta > 0f) return;
        for (int i = 0; i < LaneCount; i++)
        {
            if (world.Random.Next(0, 10) >= 7) continue;
            if (animalsAllowed is null) world.Log.Info("");
            else CreateAnAnimalInLegalEachLine(i);
        }
        initTimeDelta = 5.25f + (float)world.Random.NextDouble() * 0.5f;
    }

    public AnimalController? CreateAnAnimalInLegalEachLine(int lane)
    {
        if (animalsAllowed is null || animalsAllowed.Count == 0) return null;
        var record = animalsAllowed[world.Random.Next(0, Math.Min(4, animalsAllowed.Count))];
        var template = Util.GetObjectByPath(TemplatePath(record.id));
        if (template is null) return null;
        var controller = TakeParked(template);
        var animal = controller?.gameObject ?? template.Instantiate();
        controller ??= animal.GetComponent<AnimalController>();
        if (controller is not null) controller.Source = template;
        controller?.GetAnimalInfo(record);
        float depth = 3.0f + (float)world.Random.NextDouble() * 1.2f;
        animal.transform.position = new Vector3(lane * 0.25f - 0.5f, 0f, -depth);
        var ground = HuntingGroundManager.Instance?.curHuntGround;
        if (ground is not null) animal.transform.SetParent(ground.transform, true);
        // A parked one comes back in place, so its collider joins the physics where it now stands.
        if (!animal.activeSelf) animal.SetActive(true);
        return controller;
    }

    /// <summary>Takes an animal off the field: hidden where it stands until a wave sends it out again.</summary>
    internal void Park(AnimalController animal)
    {
        animal.gameObject.SetActive(false);
        parked.Add(animal);
    }

    /// <summary>Animals parked and waiting for a wave (those of a ground that went are not counted).</summary>
    public int ParkedCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < parked.Count; i++) if (EngineObject.IsAlive(parked[i]) && EngineObject.IsAlive(parked[i].gameObject)) n++;
            return n;
        }
    }

    private AnimalController? TakeParked(Template template)
    {
        for (int i = parked.Count - 1; i >= 0; i--)
        {
            var animal = parked[i];
            // Parked animals go with their ground at the end of a hunt.
            if (!EngineObject.IsAlive(animal) || !EngineObject.IsAlive(animal.gameObject)) { parked.RemoveAt(i); continue; }
            if (animal.Source != template) continue;
            parked.RemoveAt(i);
            animal.ResetForReuse();
            return animal;
        }
        return null;
    }

    private static string TemplatePath(int id)
        => (uint)id < (uint)TemplatePaths.Length ? TemplatePaths[id] : AnimalTemplatePrefix + id.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildPaths()
    {
        var paths = new string[16];
        for (int i = 0; i < paths.Length; i++) paths[i] = AnimalTemplatePrefix + i.ToString(CultureInfo.InvariantCulture);
        return paths;
    }
}
