/*
 * Checks what adding a TimeTest component does to the saved record and to the player's spirit. It
 * loads a stored record, stores a new one on a first run, and answers the arrow keys only when
 * GameOptions.DebugKeys is true. Each test fills the store and registers its options first,
 * because the record is read as the component is added.
 */
using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Core;

public class TimeTestTests
{
    private sealed class GoldAtAwake : MonoBehaviour
    {
        public string? Stored;
        /// <summary>
        /// Reading inside Awake captures the store as it was when this component was added, before
        /// a later frame could write to it.
        /// </summary>
        protected override void Awake() => Stored = world.Prefs.GetString(UserDataManager.ConfigKey);
    }

    [Fact]
    public void The_record_is_read_when_the_start_up_object_is_created()
    {
        using var w = new CoreWorld();
        w.Store.SetString(UserDataManager.ConfigKey, RecordTexts.Played);

        new GameObject("GameManager").AddComponent<TimeTest>();

        Assert.NotNull(w.Data.PlayConfig);
        Assert.Equal(8, w.Data.PlayerSpirit);
    }

    [Fact]
    public void A_first_run_has_its_record_stored_before_the_next_object_is_created()
    {
        using var w = new CoreWorld();
        new GameObject("GameManager").AddComponent<TimeTest>();

        var later = new GameObject("Hub").AddComponent<GoldAtAwake>();

        Assert.Equal(RecordTexts.NewGame, later.Stored);
    }

    [Theory]
    [InlineData(null, 8)]
    [InlineData(false, 8)]
    [InlineData(true, 9)]
    public void The_arrow_keys_change_spirit_only_with_the_developer_keys_on(bool? debugKeys, int afterUp)
    {
        using var w = new CoreWorld();
        // The null case registers no GameOptions, so it covers the default apart from an explicit
        // false.
        if (debugKeys is bool on) w.World.Register(new GameOptions { DebugKeys = on });
        w.Store.SetString(UserDataManager.ConfigKey, RecordTexts.Played);
        new GameObject("GameManager").AddComponent<TimeTest>();
        w.Host.Step();

        w.Host.Press(KeyCode.UpArrow);
        Assert.Equal(afterUp, w.Data.PlayerSpirit);
        w.Host.Press(KeyCode.DownArrow);
        w.Host.Press(KeyCode.DownArrow);
        // With the keys on, 8 rises to 9 and two presses down give 7.
        Assert.Equal(debugKeys == true ? 7 : 8, w.Data.PlayerSpirit);
    }
}
