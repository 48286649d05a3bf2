using System.Text.Json;

namespace Aralin.Tests;

public class AutomationProgramTests
{
    [Fact]
    public void Headless_automation_prints_the_tree_and_exits_cleanly_on_quit()
    {
        var (code, stdout, stderr) = ProgramRun.Run(null, "{\"cmd\":\"tree\"}\n{\"cmd\":\"bogus\"}\n{\"cmd\":\"quit\"}\n",
            "--headless", "--automation", "--scene", "Manager", "--data-dir", ProgramRun.TempDataDir());

        Assert.Equal(0, code);
        var answers = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, answers.Count);
        Assert.True(answers[0].GetProperty("ok").GetBoolean());
        Assert.Equal(JsonValueKind.Array, answers[0].GetProperty("objects").ValueKind);
        Assert.False(answers[1].GetProperty("ok").GetBoolean());
        Assert.True(answers[2].GetProperty("ok").GetBoolean());
        Assert.Contains("Aralin starting", stderr);
    }

    [Fact]
    public void Automation_ends_when_its_input_ends()
    {
        var (code, stdout, _) = ProgramRun.Run(null, "{\"cmd\":\"scene\"}\n", "--headless", "--automation", "--data-dir", ProgramRun.TempDataDir());
        Assert.Equal(0, code);
        Assert.StartsWith("{\"ok\":true", stdout);
    }
}
