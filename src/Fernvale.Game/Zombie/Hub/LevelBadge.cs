using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>"LEVEL n" on the hub: the level the start tap plays, the one after those won.</summary>
public sealed class LevelBadge : MonoBehaviour
{
    protected override void Start()
    {
        var text = transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (text is null) return;
        int next = HubRecord.CurrentLevel(UserDataManager.Instance) + 1;
        text.text = "LEVEL " + next.ToString(CultureInfo.InvariantCulture);
    }
}
