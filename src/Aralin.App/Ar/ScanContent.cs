using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Ar;

/// <summary>
/// Something a camera scene shows and reads aloud: each time it shows (a printed picture found), its panels play their
/// in-effects from the start and its recordings are said in order; with <see cref="onlyFirstTime"/>, only the first time.
/// </summary>
public class ScanContent : Component
{
    public NarrationVoice? voice;
    public List<AudioClip> narrations = new();
    public List<PanelStats> panels = new();
    /// <summary>How large a growing panel starts each time.</summary>
    public float panelStartScale = 0.2f;
    public bool onlyFirstTime;
    private bool said;

    protected override bool HasUpdate => false;

    protected override void OnEnable()
    {
        foreach (var panel in panels)
        {
            if (panel.paneAnimTypeIn == PanelAnimationTypeIN.ENLARGE) panel.Transform.LocalScale = new Vector3(panelStartScale, panelStartScale, 1);
            panel.playEffectsIn(panel.GameObject);
        }
        if (said && onlyFirstTime) return;
        said = true;
        if (voice != null && narrations.Count > 0) voice.Say(narrations.Select(c => (c, (GameObject?)null)).ToList());
    }
}
