/*
 * Tests how panels come in and go out, on a bare canvas with no scene file. Screen builds a
 * one-scene host and loads it, and each test makes its panel in the build callback, keeps it in a
 * local variable and then steps time past the effect. The coming-in test also listens for the
 * event the panel sends when it is in.
 */
using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Content.Assets;
using Aralin.Content.Dialogue;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Dialogue;

public class AnimatedPanelTests
{
    /// <summary>
    /// The scene is loaded before the host is returned, so what the callback stores is ready for
    /// the caller, who must dispose of the host.
    /// </summary>
    private static HeadlessHost Screen(Action<UiKit, GameObject> build)
    {
        var kit = new UiKit(new AssetLibrary(AppHost.ContentFolder));
        var host = new HeadlessHost(new SceneCatalogue().Add("Panels", scene => build(kit, kit.Canvas(scene, "Canvas"))));
        host.LoadScene("Panels");
        return host;
    }

    [Theory]
    [InlineData(PanelAnimationTypeIN.FADEIN)]
    [InlineData(PanelAnimationTypeIN.MOVEIN)]
    [InlineData(PanelAnimationTypeIN.ENLARGE)]
    public void A_panel_starts_where_its_effect_begins_and_comes_in_on_start_to_its_own_look_and_place(PanelAnimationTypeIN effect)
    {
        // The effect takes 0.5 seconds, so the step of 0.6 below goes past its end.
        var settings = new AnimatedPanelSettings { In = effect, InSeconds = 0.5f, ComesInOnStart = true, TellsWhenIn = true };
        PanelStats? panel = null;
        Text? label = null;
        (float alpha, Vector2 place, float scale) made = default;
        using var host = Screen((kit, canvas) =>
        {
            panel = AnimatedPanel.Make(kit, canvas, "Card", settings, fill: p => label = kit.FillLabel(p, "Words", "Ito si Ana."));
            // Recorded inside the callback, before any frame runs; later the effect would already
            // have moved these values.
            made = (label!.Color.A, panel.Transform.AnchoredPosition, panel.Transform.LocalScale.X);
        });
        var heard = new List<PanelStats>();
        void Heard(PanelStats p) => heard.Add(p);
        // The listener is added for this host's world, after the panel is made but before time is
        // stepped, so it is there when the effect ends.
        PanelStats.sendStatsIn.Add(host.World, Heard);
        try
        {
            // Each effect changes only its own value at the start: a fading panel has alpha 0 but
            // already has its place and full scale. The three checks together catch an effect that
            // disturbs another's value.
            Assert.Equal(effect == PanelAnimationTypeIN.FADEIN ? 0 : 1, made.alpha);
            Assert.Equal(effect == PanelAnimationTypeIN.MOVEIN ? settings.MoveFrom : Vector2.Zero, made.place);
            Assert.Equal(effect == PanelAnimationTypeIN.ENLARGE ? settings.StartScale : 1, made.scale);

            host.Step(0.6);
            Assert.Equal(1, label!.Color.A);
            Assert.Equal(Vector2.Zero, panel!.Transform.AnchoredPosition);
            Assert.Equal(Vector3.One, panel.Transform.LocalScale);
            // Exactly one entry: the panel must tell that it is in, and only once.
            Assert.Equal([panel], heard);
        }
        finally
        {
            PanelStats.sendStatsIn.Remove(host.World, Heard);
        }
    }

    [Theory]
    [InlineData(PanelDirectionOUT.TOP)]
    [InlineData(PanelDirectionOUT.BOT)]
    [InlineData(PanelDirectionOUT.LEFT)]
    [InlineData(PanelDirectionOUT.RIGHT)]
    public void A_whole_screen_panel_moved_out_to_any_exit_is_wholly_off_the_screen(PanelDirectionOUT exit)
    {
        // A panel as large as the screen has the furthest to go. It is kept active afterwards, so
        // the test measures its place and cannot pass just because the panel was hidden.
        var settings = new AnimatedPanelSettings { Size = UiKit.Reference, Out = PanelAnimationTypeOUT.MOVEOUT, OutSeconds = 0.5f, Exit = exit, HidesWhenOut = false };
        PanelStats? panel = null;
        List<GameObject>? exits = null;
        GameObject? screen = null;
        using var host = Screen((kit, canvas) =>
        {
            screen = canvas;
            exits = AnimatedPanel.ExitPositions(canvas);
            panel = AnimatedPanel.Make(kit, canvas, "Page", settings);
        });
        host.Frames(2);
        // The panel must be on the screen first, or being off it at the end would prove nothing.
        Assert.True(panel!.Transform.WorldRect.Overlaps(screen!.Transform.WorldRect));
        // The way out does not start by itself; it is played here with the exit positions made
        // from the same canvas.
        panel.playEffectsOut(exits!);
        host.Step(0.6);

        Assert.False(panel.Transform.WorldRect.Overlaps(screen.Transform.WorldRect), $"{panel.Transform.WorldRect} is on {screen.Transform.WorldRect}");
        Assert.True(panel.GameObject.ActiveSelf);
    }
}
