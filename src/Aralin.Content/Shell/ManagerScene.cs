using System.Globalization;
using System.Numerics;
using Aralin.App.Progress;
using Aralin.App.Shell;

namespace Aralin.Content.Shell;

/// <summary>
/// Build position 0: the scene manager with its loading screen, the sound registry, the progress database and the
/// class's server sync, the progress store with the curriculum's days, the on-screen keyboard, all under one object that is kept across every scene change.
/// </summary>
public sealed class ManagerScene(UiKit kit, string firstScene, Curriculum.Curriculum curriculum) : BuiltScene(kit)
{
    // Music loops are streamed (read when placed); only the effects are decoded ahead.
    protected override IEnumerable<string> Sounds => SoundTable.All.Where(s => !s.Loop).Select(s => s.File)
        .Concat(KeyboardLayer.Spoken.Select(Assets.Narration.NameOf).Where(Kit.Assets.HasSound));

    protected override IEnumerable<string> Pictures => ["books"];

    /// <summary>While the sounds decode (and the window opens), the database provider loads beside them.</summary>
    public override Task<object?> PrepareAsync(SceneLoadContext context)
    {
        var database = Task.Run(DatabaseWarmUp.Run);
        var assets = base.PrepareAsync(context);
        database.Wait();
        return assets;
    }

    protected override void Place(Scene scene)
    {
        var root = scene.CreateObject("GameManager");
        var manager = root.AddComponent<GameManager>();
        manager.loadFirst = firstScene;
        // Without its video the intro has nothing to play; the pupil goes on to the title.
        manager.onwardWhenBroken[IntroScene.Name] = TitleScene.Name;

        var loading = LoadingScreen(root);
        manager.loadingScreen = loading.screen;
        manager.sliderbar = loading.slider;
        manager.loadingTextDisplay = loading.text;

        var audio = UiKit.Node(root, "AudioManager").AddComponent<AudioManager>();
        audio.sounds = SoundTable.All.Select(s => new SoundStat
        {
            nameClip = s.Name,
            clip = s.Loop ? Kit.Assets.Music(s.File) : Kit.Assets.Sound(s.File),
            volume = s.Volume,
            pitch = s.Pitch,
            loop = s.Loop,
        }).ToArray();

        SaveNotice(root);
        KeyboardLayer.Build(Kit, root);
        UiKit.Node(root, "DatabaseManager").AddComponent<DatabaseManager>();
        UiKit.Node(root, "ClassSync").AddComponent<ClassSync>();
        UiKit.Node(root, "ProgressStore").AddComponent<ProgressStore>().days =
            curriculum.Days.Select(d => (d.Quarter, d.Week, d.Day)).ToList();
    }

    /// <summary>Over every screen but the loading one: a dimmed cover that catches taps, the message, "Subukan muli" and "Sige".</summary>
    private void SaveNotice(GameObject root)
    {
        var layer = UiKit.Node(root, "SaveNotice");
        layer.AddComponent<Canvas>().SortOrder = 90;
        layer.AddComponent<CanvasScaler>().ReferenceResolution = UiKit.Reference;
        layer.AddComponent<CanvasScalerController>();
        var panel = UiKit.Node(layer, "Panel");
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Dim;
        UiKit.Place(Kit.Card(panel, "Card").GameObject, UiKit.Centre, 0, 0, 1040, 520);
        var message = Kit.Label(panel, "Message", "", 30, font: Kit.Bold);
        UiKit.Place(message.GameObject, UiKit.Centre, 0, 70, 960, 300);
        var notice = layer.AddComponent<SaveNotice>();
        notice.panel = panel;
        notice.message = message;
        var retry = Kit.Button(panel, "RetryButton", "Subukan muli", Palette.Right, 40);
        UiKit.Place(retry.GameObject, UiKit.Centre, -170, -170, 360, 110);
        retry.OnClick.AddListener(notice, n => n.retry());
        notice.retryButton = retry.GameObject;
        var close = Kit.Button(panel, "CloseButton", "Sige", Palette.SoftInk, 40);
        UiKit.Place(close.GameObject, UiKit.Centre, 200, -170, 280, 110);
        close.OnClick.AddListener(notice, n => n.close());
        notice.closeButton = close.GameObject;
        panel.SetActive(false);
    }

    private (GameObject screen, Slider slider, Text text) LoadingScreen(GameObject root)
    {
        var screen = UiKit.Node(root, "LoadingScreen");
        screen.AddComponent<Canvas>().SortOrder = 100;
        var scaler = screen.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiKit.Reference;
        screen.AddComponent<CanvasScalerController>();
        var bg = UiKit.Node(screen, "Background");
        bg.Transform.Stretch();
        bg.AddComponent<Image>().Color = Palette.Sky;

        var picture = Kit.Picture(screen, "Picture", "books");
        UiKit.Place(picture, UiKit.Centre, 0, 110, 200, 200);

        var text = Kit.Label(screen, "LoadingText", string.Format(CultureInfo.InvariantCulture, GameManager.LoadingFormat, "0.00"), 40, font: Kit.Bold);
        UiKit.Place(text, UiKit.Centre, 0, -40, 800, 64);

        var sliderObj = UiKit.Place(UiKit.Node(screen, "Slider"), UiKit.Centre, 0, -120, 720, 40);
        var track = Kit.Card(sliderObj, "Track", Palette.Paper, radius: 20);
        track.Transform.Stretch();
        var fillArea = UiKit.Node(sliderObj, "FillArea");
        fillArea.Transform.Stretch();
        var fill = Kit.Card(fillArea, "Fill", Palette.Right, radius: 20);
        fill.Transform.AnchorMin = Vector2.Zero;
        fill.Transform.AnchorMax = new Vector2(0, 1);
        fill.Transform.SizeDelta = Vector2.Zero;
        var slider = sliderObj.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Interactable = false;
        screen.SetActive(false);
        return (screen, slider, text);
    }
}
