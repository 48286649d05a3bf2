using Aralin.App.Shell;
using Aralin.Content;
using Aralin.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Aralin.Tests;

/// <summary>The picture reader's turn button in a real window, in the real lesson (Q1W2D5Lesson's sixth page).</summary>
[Collection("Window")]
public class PictureReaderWindowTests : IDisposable
{
    private const string Lesson = "Q1W2D5Lesson";
    private const string Turn = "Canvas/Pages/Page6/Reader/TurnButton";

    private readonly WindowSession window = new(
        AppScenes.Create(Path.Combine(AppContext.BaseDirectory, "content"), Lesson).Catalogue, AppScenes.Manager, "Aralin reader test");

    [Fact]
    public void Turning_twice_gives_back_the_window_it_started_with_however_often_it_is_pressed()
    {
        window.Send($$"""{"cmd":"wait","scene":"{{Lesson}}"}""");
        window.Send("""{"cmd":"tap","path":"Canvas/FirstPrompt/StartButton"}""");
        window.Send("""{"cmd":"tap","path":"Canvas/PageButtons/Page6Button"}""");
        window.Send("""{"cmd":"step","seconds":0.3}""");
        var start = (GetScreenWidth(), GetScreenHeight());
        var monitor = (GetMonitorWidth(GetCurrentMonitor()), GetMonitorHeight(GetCurrentMonitor()));

        for (var press = 1; press <= 44; press++)
        {
            window.Send($$"""{"cmd":"tap","path":"{{Turn}}"}""");
            window.Send("""{"cmd":"step","seconds":0.1}""");
            var now = (width: GetScreenWidth(), height: GetScreenHeight());
            if (press % 2 == 0) Assert.Equal(start, now);
            else
            {
                Assert.True(now.height > now.width, $"press {press}: {now} is not portrait");
                Assert.True(now.width <= monitor.Item1 && now.height <= monitor.Item2, $"press {press}: {now} is past the monitor {monitor}");
            }
            Assert.True(now.width >= WindowSize.MinWidth && now.height >= WindowSize.MinHeight, $"press {press}: {now} is too small to use");
        }

        // Left in portrait, the lesson gives the window back as it was.
        window.Send($$"""{"cmd":"tap","path":"{{Turn}}"}""");
        window.Send("""{"cmd":"step","seconds":0.1}""");
        Assert.NotEqual(start, (GetScreenWidth(), GetScreenHeight()));
        GameManager.Of(window.World)!.loadLevel(Aralin.Content.Shell.TitleScene.Name);
        window.Send("""{"cmd":"wait","scene":"TitleScene"}""");
        window.Send("""{"cmd":"step","seconds":0.1}""");
        Assert.Equal(start, (GetScreenWidth(), GetScreenHeight()));
    }

    public void Dispose() => window.Dispose();
}
