namespace Fernvale.Engine;

/// <summary>
/// Whether the game's window has the player's attention. The backend reports changes; the game
/// pauses its sound (and a running level) while the focus is elsewhere. Headless runs keep the focus.
/// </summary>
public sealed class ApplicationFocus
{
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised on the main loop with the new state, only when it changes.</summary>
    public event Action<bool>? Changed;

    public static ApplicationFocus Of(World world) => world.Single<ApplicationFocus>();

    public void Set(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        Changed?.Invoke(focused);
    }
}
