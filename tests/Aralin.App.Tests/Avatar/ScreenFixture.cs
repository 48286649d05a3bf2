/*
 * Hosts one component in a headless world so that a test can call it directly. The constructor
 * registers a scene whose builder makes the canvas, the sound registry and the component, then
 * hands the last two steps of setup to the caller's delegate; after that it loads the scene and
 * runs two frames. Disposing the fixture disposes the host.
 */
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Avatar;

/// <summary>A screen with one choice component on its canvas and the sound registry holding "Notif".</summary>
internal sealed class ScreenFixture<T> : IDisposable where T : Component, new()
{
    private const string Scene = "Choices";

    public HeadlessHost Host { get; }
    /// <summary>
    /// Assigned inside the scene builder, so it has no value until the scene is built.
    /// </summary>
    public T Screen { get; private set; } = null!;

    public ScreenFixture(Action<T, GameObject> author)
    {
        Host = new HeadlessHost(new SceneCatalogue().Add(Scene, scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            Child(canvas, "AudioManager").AddComponent(new AudioManager { sounds = [Sound("Notif")] });
            Screen = canvas.AddComponent<T>();
            author(Screen, canvas);
        }));
        Host.LoadScene(Scene);
        Host.Frames(2);
    }

    /// <summary>
    /// Single throws unless exactly one sound is named "Notif".
    /// </summary>
    public bool NotifPlaying => AudioManager.Of(Host.World)!.sounds.Single(s => s.nameClip == "Notif").source!.IsPlaying;

    public static Sprite Picture(string name) => new(new Texture(1, 1, name: name));

    public static Image Image(GameObject canvas, string name) => Child(canvas, name).AddComponent<Image>();

    public static Button[] Buttons(GameObject canvas, int count, Func<int, Sprite?>? picture = null) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var button = Child(canvas, $"Button{i}");
            button.AddComponent<Image>().Sprite = picture?.Invoke(i);
            return button.AddComponent<Button>();
        }).ToArray();

    public void Dispose() => Host.Dispose();
}
