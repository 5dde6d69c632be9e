/*
 * Lets a test observe lifecycle order: each override passes its name to Note, and OnUpdate lets
 * the test run its own code inside Update.
 */
using Fernvale.Engine;

namespace Fernvale.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call to a shared journal, tagged with the frame.</summary>
public sealed class Probe : MonoBehaviour
{
    public List<string>? Journal;
    public string Tag = "";
    public Action<Probe>? OnUpdate;

    /// <summary>
    /// Without a Journal nothing is recorded.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Tag}.{what}@{world.Time.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        // Written before the callback, so the entry stands even if OnUpdate throws.
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
