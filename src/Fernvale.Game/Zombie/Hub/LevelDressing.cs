using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// Dresses the level's backdrop as the record says: the scenery of the equipped map and the
/// equipped flag's cloth. Screens that change either ask it to look again.
/// </summary>
public sealed class LevelDressing : MonoBehaviour
{
    public const string FlagMaterialPrefix = "FlagMaterials/flag";

    /// <summary>One scenery per map, by map id; set by the builder.</summary>
    public GameObject[] sceneries = Array.Empty<GameObject>();

    /// <summary>The flag's cloth; set by the builder.</summary>
    public MeshRenderer? flagCloth;

    /// <summary>The sky and light of each map, by map id, and the sun they colour; set by the builder.</summary>
    public SceneryLight[] lights = Array.Empty<SceneryLight>();
    public Light? sun;

    /// <summary>The cloth shown while no flag is equipped.</summary>
    public Material? plainCloth;

    public int ShownMap { get; private set; } = -1;
    public int ShownFlag { get; private set; } = int.MinValue;

    public static LevelDressing? Instance => World.Current.Get<LevelDressing>();

    protected override void Awake()
    {
        world.Register(this);
        ShowEquipped();
    }

    protected override void OnDestroy() => world.Unregister(this);

    public void ShowEquipped()
    {
        var user = UserDataManager.Instance;
        int map = HubRecord.CurrentMapId(user);
        if ((uint)map >= (uint)sceneries.Length) map = 0;
        for (int i = 0; i < sceneries.Length; i++) sceneries[i].SetActive(i == map);
        if (map != ShownMap && (uint)map < (uint)lights.Length)
        {
            var look = lights[map];
            var settings = WorldRenderSettings.Of(world);
            settings.skyColor = look.Sky;
            settings.horizonColor = look.Horizon;
            settings.ambientLight = look.Ambient;
            settings.fog = true;
            settings.fogColor = look.Horizon;
            settings.fogStartDistance = 40f;
            settings.fogEndDistance = 110f;
            if (sun is not null) sun.color = look.Sun;
        }
        ShownMap = map;

        int flag = user.FlagId;
        if (flagCloth is null || flag == ShownFlag) return;
        var material = flag > 0 ? world.Resources.Load<Material>(FlagMaterialPrefix + flag.ToString(CultureInfo.InvariantCulture)) : null;
        flagCloth.sharedMaterial = material ?? plainCloth;
        ShownFlag = flag;
    }
}
