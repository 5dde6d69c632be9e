using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The health bars of a level's zombies, on the fight screen's bar layer. A dead zombie's bar goes
/// back to the pool and serves the next zombie, so a long level makes only as many bars as zombies
/// stand on the lane at once.
/// </summary>
public sealed class BloodBarPool : MonoBehaviour
{
    public const string BarTemplatePath = "Prefabs/ZombieBloodBar";

    private readonly Stack<GameObject> free = new();
    private Template? template;

    public GameObject? Take()
    {
        while (free.Count > 0)
        {
            var bar = free.Pop();
            if (IsAlive(bar)) return bar;
        }
        template ??= Util.GetObjectByPath(BarTemplatePath);
        return template?.Instantiate(transform);
    }

    public void Return(GameObject bar)
    {
        if (!IsAlive(bar)) return;
        bar.SetActive(false);
        free.Push(bar);
    }

    public int FreeCount => free.Count;
}
