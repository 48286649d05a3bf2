using System.Collections.Concurrent;
using Aralin.Engine;
using Aralin.Engine.Raylib;

namespace Aralin.Automation;

/// <summary>Reads commands line by line and writes one answer a line, headless or with the window open.</summary>
public static class AutomationRunner
{
    /// <summary>Headless: frames only run when a command asks for them.</summary>
    public static void RunHeadless(World world, TextReader commands, TextWriter answers)
    {
        var session = Attach(world, new HeadlessAutomationScreen(world));
        while (!session.Finished && !world.IsQuitRequested && commands.ReadLine() is { } line)
            Answer(session, line, answers);
    }

    /// <summary>
    /// With the window: commands are read on a helper thread so the window keeps answering its events (and
    /// redraws when needed) while a script is quiet; the world itself only moves on commands.
    /// </summary>
    public static void RunInWindow(World world, RaylibWindow window, TextReader commands, TextWriter answers)
    {
        var session = Attach(world, new WindowAutomationScreen(window));
        using var lines = new BlockingCollection<string?>();
        var reader = new Thread(() =>
        {
            while (commands.ReadLine() is { } l) lines.Add(l);
            lines.Add(null);
        })
        { IsBackground = true, Name = "automation input" };
        reader.Start();
        while (!session.Finished && !world.IsQuitRequested && !window.CloseRequested)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(1000 / 60.0)))
            {
                window.Idle();
                continue;
            }
            if (line == null) break;
            Answer(session, line, answers);
        }
    }

    private static AutomationSession Attach(World world, IAutomationScreen screen)
    {
        var input = new HeadlessInput();
        world.InputSource = input;
        var session = new AutomationSession(world, input, screen);
        session.FinishStartUp();
        return session;
    }

    private static void Answer(AutomationSession session, string line, TextWriter answers)
    {
        answers.WriteLine(session.Handle(line));
        answers.Flush();
    }
}
