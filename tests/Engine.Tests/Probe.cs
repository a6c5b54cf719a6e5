using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Tests;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> journal = new();
    public string label = "probe";

    private void Note(string what) => journal.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    public void PingWith(int value) => Note($"Ping({value})");
    public void PingMany(int[] values) => Note($"Ping[{string.Join(",", values)}]");
    public void Tick() => Note("Tick");
}

/// <summary>Overrides nothing: the runtime must never put it in a per-frame list.</summary>
public sealed class Inert : Behaviour;
