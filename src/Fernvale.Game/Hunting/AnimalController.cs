using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>
/// One animal of a hunt: walks forward, flashes red when hurt, and at death plays its fall,
/// credits its meat, slides back, fades and goes away. The timers are plain fields rather than
/// waiting routines so that a herd of forty costs nothing to the allocator.
/// </summary>
public sealed class AnimalController : MonoBehaviour
{
    public const string DeathBool = "isDeath";
    public const float WalkOutZ = 5f;
    public const float FlashSeconds = 0.1f;
    public const float FadeStartSeconds = 2.5f;
    public const float RemoveSeconds = 4f;
    private const float SlideBackSpeed = -0.65f;
    private const float FadeRate = 1.1f;

    public AnimalInfo animalInfo = new();
    public float speed = 0.7f;
    public readonly List<MeshRenderer> renderers = new();
    public bool animalDead;
    public bool changeColor;
    public Color tempColor;

    private readonly List<Material> fadeMaterials = new();
    private Animator? animator;
    private MeshRenderer? flashRenderer;
    private float flashLeft = -1f;
    private float deathTime = -1f;
    private bool fadeStarted;

    protected override void Awake()
    {
        animator = gameObject.GetComponentInChildren<Animator>();
    }

    public void GetAnimalInfo(AnimalInfo info)
    {
        animalInfo.id = info.id;
        animalInfo.name = info.name;
        animalInfo.meatDrop = info.meatDrop;
        animalInfo.size = info.size;
        animalInfo.hp = info.hp;
    }

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        transform.Translate(new Vector3(0f, 0f, (animalDead ? SlideBackSpeed : speed) * dt), worldSpace: true);
        if (transform.position.Z >= WalkOutZ)
        {
            Destroy(gameObject);
            return;
        }
        TickFlash(dt);
        if (animalDead) TickDeath();
        if (changeColor) Fade(dt);
    }

    public void GetHurt(int damage)
    {
        // A corpse takes no more hurt: a grenade and a shot landing in the same frame would
        // otherwise kill it twice and credit its meat twice.
        if (animalDead) return;
        animalInfo.hp -= damage;
        if (animalInfo.hp <= 0)
        {
            AnimalDead();
            return;
        }
        Flash();
    }

    public void AnimalDead()
    {
        if (animalDead) return;
        animalDead = true;
        SetDeathAnimation();
        if (transform.childCount > 0) Destroy(transform.GetChild(transform.childCount - 1).gameObject);
        var ground = HuntingGroundManager.Instance?.curHuntGround;
        if (ground is not null)
        {
            ground.GetMeat(animalInfo.meatDrop);
            ground.AddKill();
        }
    }

    public void SetDeathAnimation()
    {
        animator?.SetBool(DeathBool, true);
        deathTime = world.Time.time;
    }

    private void Flash()
    {
        flashRenderer ??= gameObject.GetComponentInChildren<MeshRenderer>();
        if (flashRenderer is null) return;
        var material = flashRenderer.material;
        // A second hit inside the flash keeps the colour saved by the first, not the red.
        if (flashLeft < 0f) tempColor = material.color;
        material.color = new Color(1f, 0f, 0f, tempColor.a);
        flashLeft = FlashSeconds;
    }

    private void TickFlash(float dt)
    {
        if (flashLeft < 0f) return;
        flashLeft -= dt;
        if (flashLeft > 0f) return;
        flashLeft = -1f;
        if (flashRenderer is not null && !changeColor) flashRenderer.material.color = tempColor;
    }

    private void TickDeath()
    {
        float since = world.Time.time - deathTime;
        if (!fadeStarted && since >= FadeStartSeconds) StartFade();
        if (since >= RemoveSeconds) Destroy(gameObject);
    }

    private void StartFade()
    {
        fadeStarted = true;
        renderers.Clear();
        gameObject.GetComponentsInChildren(renderers);
        fadeMaterials.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var material = renderers[i].material;
            // The parts of one figure share a material; it fades once, not once per part.
            if (fadeMaterials.Contains(material)) continue;
            ChangeRenderingMode.SetMaterialRenderingMode(material, ChangeRenderingMode.RenderingMode.Fade);
            fadeMaterials.Add(material);
        }
        changeColor = true;
    }

    private void Fade(float dt)
    {
        for (int i = 0; i < fadeMaterials.Count; i++)
        {
            var material = fadeMaterials[i];
            var c = material.color;
            float a = c.a - FadeRate * dt;
            if (a <= 0f)
            {
                a = 0f;
                changeColor = false;
            }
            material.color = new Color(c.r, c.g, c.b, a);
        }
    }
}
