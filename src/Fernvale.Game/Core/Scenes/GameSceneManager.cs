/*
 * Switches the view between restaurant and hunting ground, changing both cameras and the shadow
 * distance together, and shows or hides the restaurant scenery through a SceneControl looked up on
 * first use.
 */
using Fernvale.Engine;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Core;

/// <summary>The restaurant scene's root and the switch between the restaurant camera and the hunting one.</summary>
public sealed class GameSceneManager : MonoBehaviour
{
    public const string SceneRootName = "SceneRoot";
    public const float huntingShadowDistance = 9.5f;
    public const float snowSceneShadowDistance = 45f;

    public static GameSceneManager Instance => World.Current.Require<GameSceneManager>();

    /// <summary>Set in the scene.</summary>
    public GameObject? huntingCamera;

    /// <summary>
    /// Both lookups are kept once they succeed; a null result is not, so the next read searches
    /// again.
    /// </summary>
    private GameObject? sceneRoot;
    private SceneControl? sceneControl;

    public GameObject? SceneRoot => sceneRoot ??= GameObject.Find(SceneRootName);

    public SceneControl? SceneControl => sceneControl ??= SceneRoot?.GetComponentInChildren<SceneControl>(true);

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    public void ChangeCameraToHuntingGround(bool hunting)
    {
        huntingCamera?.SetActive(hunting);
        SceneControl?.sceneCamera?.SetActive(!hunting);
        // Runs even when either camera is missing: 9.5 while hunting, 45 back in the restaurant.
        RenderSettings.shadowDistance = hunting ? huntingShadowDistance : snowSceneShadowDistance;
    }

    public void SetSceneActive(bool isActive) => SceneControl?.gameObject.SetActive(isActive);
}
