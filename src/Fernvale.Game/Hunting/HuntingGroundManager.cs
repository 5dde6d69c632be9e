/*
 * Runs a hunt from its setup to its teardown. InitHuntingGround must come before Start, because
 * Start builds the ground from the index and lets loose the animals chosen there. Update then
 * counts the time down while timeDeduct is set and opens the account panel at zero. DestroyGround
 * clears the scene and brings back the main screen.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The running hunt: swaps the restaurant for the chosen ground, opens the fight screen, puts the
/// arms in the scene, lets the animals come and counts the time down to the account.
/// </summary>
public sealed class HuntingGroundManager : MonoBehaviour
{
    public const string TemplatePath = "Prefabs/HuntingGroundManager";
    public const string PlayerArmPath = "Prefabs/PlayerArm";
    public const string GroundPathPrefix = "HuntGround/changjing";
    public const string BackGroundName = "BackGround";

    /// <summary>
    /// An unknown ground index yields row 0 four times, not an empty list.
    /// </summary>
    private static readonly int[] NoGround = { 0, 0, 0, 0 };

    /// <summary>
    /// The numbers in these three tables are row positions in the animal table, which
    /// InitHuntingGround looks up.
    /// </summary>
    public readonly int[] lowGround = { 9, 7, 6, 0 };
    public readonly int[] mediumGround = { 2, 4, 7, 8 };
    public readonly int[] HighGround = { 1, 2, 3, 5 };

    public float timeLeft = 120f;
    public List<AnimalInfo> animals = new();
    public bool timeDeduct;
    public GameObject? fightPanel;
    public HuntGroundControl? curHuntGround;
    public GameObject? huntGroundRoot;
    public int curHuntGroundIndex;

    /// <summary>
    /// Null when there is no current world; the hunt registers itself in Awake and unregisters in
    /// OnDestroy.
    /// </summary>
    public static HuntingGroundManager? Instance => World.CurrentOrNull?.Get<HuntingGroundManager>();

    protected override void Awake()
    {
        world.Register(this);
        huntGroundRoot = GameObject.Find(BackGroundName);
    }

    protected override void OnDestroy() => world.Unregister(this);

    public int[] GroundPositions(int index) => index switch
    {
        0 => lowGround,
        1 => mediumGround,
        2 => HighGround,
        _ => NoGround,
    };

    public void InitHuntingGround(int huntingGroundIndex)
    {
        curHuntGroundIndex = huntingGroundIndex;
        var positions = GroundPositions(huntingGroundIndex);
        var table = AnimalsManager.Instance.AllAnimals.animalInfo;
        animals = new List<AnimalInfo>(positions.Length);
        // The unsigned cast turns a negative position into a huge one, so a single comparison
        // rejects both ends. With a table of 8 rows, the medium ground keeps 2, 4 and 7 and drops
        // 8.
        foreach (int p in positions)
            if ((uint)p < (uint)table.Count) animals.Add(table[p]);

        var ui = ClassicUIManager.Instance;
        ui.PopAll();
        fightPanel = ui.CreateUI(ClassicUIType.FIGHTPANEL)?.obj;
        HuntScene.ChangeCameraToHuntingGround(true);

        // The fight panel must exist by now, since GunSwitchScript reads it from this hunt in its
        // Awake.
        var arm = Util.GetObjectByPath(PlayerArmPath);
        arm?.Instantiate(huntGroundRoot?.transform);

        AnimalsManager.Instance.animalsAllowed = animals;
        timeDeduct = true;
    }

    protected override void Start() => CreateHuntGround();

    public void CreateHuntGround()
    {
        HuntScene.SetSceneActive(false);
        var template = Util.GetObjectByPath(GroundPathPrefix + curHuntGroundIndex.ToString(CultureInfo.InvariantCulture));
        var ground = template?.Instantiate(huntGroundRoot?.transform);
        curHuntGround = ground?.GetComponent<HuntGroundControl>();
        // Relies on animalsAllowed, which InitHuntingGround has filled by this time.
        AnimalsManager.Instance.StartBornAnimals();
    }

    protected override void Update()
    {
        if (!timeDeduct || timeLeft <= 0f) return;
        timeLeft -= world.Time.deltaTime;
        if (timeLeft > 0f) return;
        // Clamping to zero and clearing the flag opens the account only once; even a later Resume
        // is stopped by the timeLeft check above. With 0.001 s left, a 0.016 s frame ends the
        // hunt.
        timeLeft = 0f;
        timeDeduct = false;
        ClassicUIManager.Instance.CreateUI(ClassicUIType.CALC_PANEL);
    }

    public void DestroyGround()
    {
        var ui = ClassicUIManager.Instance;
        ui.PopAll();
        ui.CreateUI(ClassicUIType.MAIN);
        HuntScene.SetSceneActive(true);
        if (huntGroundRoot is not null)
        {
            var root = huntGroundRoot.transform;
            // Clears everything under the root, both arms and ground. Counting down keeps the
            // remaining indices valid if a child leaves the list as it is destroyed.
            for (int i = root.childCount - 1; i >= 0; i--) Destroy(root.GetChild(i).gameObject);
        }
        Destroy(gameObject);
        HuntScene.ChangeCameraToHuntingGround(false);
        AnimalsManager.Instance.StopBornAnimals();
    }

    public void Pause() => timeDeduct = false;

    public void Resume() => timeDeduct = true;

    public bool gamePlaying() => timeDeduct;
}
