using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>The way back from a level's end screen to the hub: the screens go and a fresh "MainUI" is built.</summary>
public static class HubReturn
{
    public static void ClearScreens()
    {
        var ui = UIManager.Instance;
        ui.clearUI();
        ui.clearPop();
    }

    public static void Go()
    {
        ClearScreens();
        UIManager.Instance.showUI(UIType.MAINUI);
    }
}
