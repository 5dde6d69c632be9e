using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

/// <summary>
/// One animal of a hunt: walks forward, flashes red when hurt, and at death plays its fall,
/// credits its meat, slides back, fades and goes away. The timers are plain fields rather than
/// waiting routines so that a herd of forty costs nothing to the allocator. One that leaves the
/// field is parked with <see cref="AnimalsManager"/> and sent out again as new by a later wave.
/// </summary>
public sealed class AnimalController : MonoBehaviour
{
    public const string DeathBool = "isDeath";
    public const string WalkState = "Walk";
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
    private float startSpeed;
    private readonly List<Color> fadeColors = new();
    private readonly List<RenderingMode> fadeModes = new();
    private readonly List<Transform> poseParts = new();
    private readonly List<(Vector3 position, Quaternion rotation)> restPose = new();

    /// <summary>The template it was made from, so a parked animal goes out again as the same kind.</summary>
    internal Template? Source { get; set; }

    protected override void Awake()
    {
        animator = gameObject.GetComponentInChildren<Animator>();
        startSpeed = speed;
        // The pose as built: the fall turns and moves the parts, and a parked animal walks out again upright.
        gameObject.GetComponentsInChildren(poseParts, includeInactive: true);
        poseParts.Remove(transform); // the root is placed by the wave that sends it out
        for (int i = 0; i < poseParts.Count; i++) restPose.Add((poseParts[i].localPosition, poseParts[i].localRotation));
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
            LeaveField();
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
        // The marker (the last child) goes; hidden, not destroyed, so the animal can be sent out again.
        if (transform.childCount > 0) transform.GetChild(transform.childCount - 1).gameObject.SetActive(false);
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
        if (since >= RemoveSeconds) LeaveField();
    }

    private void LeaveField()
    {
        if (Source is not null && world.Get<AnimalsManager>() is { } manager) manager.Park(this);
        else Destroy(gameObject);
    }

    /// <summary>Back to the animal as built: alive, upright, coloured, its marker shown and its timers idle.</summary>
    internal void ResetForReuse()
    {
        if (flashLeft >= 0f && flashRenderer is not null) flashRenderer.material.color = tempColor;
        for (int i = 0; i < fadeMaterials.Count; i++)
        {
            fadeMaterials[i].renderingMode = fadeModes[i];
            fadeMaterials[i].renderQueue = -1;
            fadeMaterials[i].color = fadeColors[i];
        }
        fadeMaterials.Clear();
        fadeColors.Clear();
        fadeModes.Clear();
        for (int i = 0; i < poseParts.Count; i++)
        {
            poseParts[i].localPosition = restPose[i].position;
            poseParts[i].localRotation = restPose[i].rotation;
        }
        if (transform.childCount > 0) transform.GetChild(transform.childCount - 1).gameObject.SetActive(true);
        animalDead = false;
        changeColor = false;
        fadeStarted = false;
        flashLeft = -1f;
        deathTime = -1f;
        speed = startSpeed;
        if (animator is not null)
        {
            animator.SetBool(DeathBool, false);
            animator.Play(WalkState);
        }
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
            fadeColors.Add(material.color);
            fadeModes.Add(material.renderingMode);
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
