using Aralin.Engine;

namespace Aralin.Engine.Tests;

/// <summary>Records the steps it receives into a shared journal, tagged with its object's name.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    private void Note(string step) => Journal.Add($"{Name}.{step}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

internal static class TestScenes
{
    /// <summary>A host whose catalogue holds one scene per given builder, in order.</summary>
    public static HeadlessHost Host(params (string name, Action<Scene> build)[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var (name, build) in scenes) catalogue.Add(name, build);
        return new HeadlessHost(catalogue);
    }

    /// <summary>A host with one empty loaded scene called "Main".</summary>
    public static HeadlessHost WithEmptyScene(out Scene scene)
    {
        var host = Host(("Main", _ => { }));
        host.LoadScene("Main");
        scene = host.World.Scenes.GetScene("Main")!;
        return host;
    }
}
