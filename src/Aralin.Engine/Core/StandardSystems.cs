using Aralin.Engine.Animation;
using Aralin.Engine.Audio;
using Aralin.Engine.Physics;
using Aralin.Engine.Tracking;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.Engine;

/// <summary>The systems every world runs, in the order their frame steps need (touch is read before pointer events).</summary>
public static class StandardSystems
{
    public static void Install(World world, IAudioOutput audio)
    {
        AnimationSystem.Install(world);
        TweenSystem.Install(world);
        AudioSystem.Install(world, audio);
        ContactSystem.Install(world);
        TouchInput.Install(world);
        UISystem.Install(world);
        VideoSystem.Install(world);
        TrackingSystem.Install(world);
    }
}
