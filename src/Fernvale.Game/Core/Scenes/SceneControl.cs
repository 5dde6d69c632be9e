using Fernvale.Engine;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Core;

/// <summary>The restaurant scenery: its camera and the spot where the chef in use stands.</summary>
public sealed class SceneControl : MonoBehaviour
{
    public const string ChefPosName = "ChefPos";
    public const string CameraName = "Camera";

    public Transform? chefPos;
    public GameObject? sceneCamera;

    /// <summary>The chef figure now standing at the chef's spot.</summary>
    public GameObject? curAssistantModel;

    protected override void Awake()
    {
        chefPos = transform.Find(ChefPosName);
        sceneCamera = transform.Find(CameraName)?.gameObject;
    }

    protected override void Start() => RefreshAssistant();

    /// <summary>Replaces the figure at the chef's spot with the one of the chef in use.</summary>
    public void RefreshAssistant()
    {
        if (curAssistantModel is not null)
        {
            Destroy(curAssistantModel);
            curAssistantModel = null;
        }
        var chef = world.Get<AssistantManager>()?.GetCurUseAssistant();
        if (chef is null || chefPos is null) return;
        var template = Util.GetObjectByPath(chef.modelPath);
        if (template is null) return;
        curAssistantModel = template.Instantiate(chefPos);
    }
}
